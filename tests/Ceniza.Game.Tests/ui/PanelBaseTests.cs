/*
 * Follows a camp building from the tap on its row, through the dialog's answer, to its progress
 * and level in the Campamento, and checks how the panel draws that state. Abrir must come first,
 * since it mounts the camp and shows the panel. Tests then change the camp, its chest or the
 * player's skills directly and let the host run about 0.2 s before reading the panel, because the
 * look is refreshed over time and not at the moment of the change. Costs are paid from the camp's
 * chest, which Materiales fills and EnBaul counts.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static Assets.Scripts.Modelos.Campamento;

namespace Ceniza.Game.Tests.ui;

/// <summary>The camp panel: a building asked, refused for each of the camp's reasons, started and finished over game time; the refresh's look; the rescue.</summary>
public sealed class PanelBaseTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    PanelBase P => e.Gui.pcBase!;
    Partida Partida => e.GameC.partida!;
    Campamento Camp => Partida.campamento;
    Dialog Dialogo => e.Gui.pcDialogo!;

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The camp is mounted on the player's current map before the panel is shown, and one frame
    /// lets the panel set itself up before any tap.
    /// </summary>
    void Abrir()
    {
        Camp.montar(Partida.player.mapId, 0, 0, 0);
        e.Gui.showPanelBase();
        e.Host.Frame();
    }

    /// <summary>
    /// Adds the same amount of all five materials, so that afterwards the differences in the chest
    /// show what a building took.
    /// </summary>
    void Materiales(int cantidad)
    {
        foreach (var id in new[] { CHATARRA, METAL, MADERA, CIRCUITOS, ALIEN })
            Camp.baul.addNewItem(Item.items[id], cantidad);
    }

    int EnBaul(int id) => Camp.baul.findCantidadItems(Item.items[id]);

    /// <summary>
    /// Searches buildings and supports together; Single throws if a type has no row or has two.
    /// </summary>
    FilaConstruccion Fila(tipoConstruccionBase t) => P.edificios.Concat(P.apoyos).Single(f => f.tipo == t);

    (string texto, IMAGENDIALOGO icono, bool no) Mostrado() =>
        (Dialogo.texto!.Content, Icono(), Dialogo.buNo!.GameObject.ActiveSelf);

    /// <summary>
    /// The dialog keeps only a sprite, so the icon is recovered from the sprite's place in the
    /// array. The array has no entry for NONE, hence the + 1: the sprite at index 0 is the icon
    /// with value 1. A hidden image means NONE.
    /// </summary>
    IMAGENDIALOGO Icono() => Dialogo.imagenDialogo!.GameObject.ActiveSelf
        ? (IMAGENDIALOGO)(Array.IndexOf(Dialogo.spritesDialogo, Dialogo.imagenDialogo.Sprite) + 1)
        : IMAGENDIALOGO.NONE;

    /// <summary>
    /// Each row spoils one condition in a camp that otherwise has specialists and materials. The
    /// guard's row raises the intelligence centre to 4 so that the missing skill is what refuses
    /// it, and the last row swaps the full chest for an empty one.
    /// </summary>
    public static TheoryData<string, tipoConstruccionBase, Action<Campamento, Progresion>> Rechazos => new()
    {
        { "specialist missing", tipoConstruccionBase.HOSPITAL, (c, _) => c.aMedic = false },
        { "construction under way", tipoConstruccionBase.TALLER, (c, _) => c.construidoTaller = 0.4f },
        { "maximum level reached", tipoConstruccionBase.LABORATORIO, (c, _) => c.nivelLaboratorio = 1 },
        { "wall at its maximum", tipoConstruccionBase.MURO, (c, _) => c.nivelMuro = 5 },
        { "intelligence centre too low for the mortar", tipoConstruccionBase.MORTERO, (c, _) => c.nivelIntelCenter = 1 },
        { "guard without the skill", tipoConstruccionBase.GUARDIA, (c, _) => c.nivelIntelCenter = 4 },
        { "materials missing", tipoConstruccionBase.INTELCENTER, (c, _) => c.baul = new Mochila(SLOTS_BAUL) },
    };

    [Theory]
    [MemberData(nameof(Rechazos))]
    public void ARefusedBuildingShowsItsOwnTextAsAWarningAndChangesNothing(string caso, tipoConstruccionBase tipo, Action<Campamento, Progresion> preparar)
    {
        Abrir();
        Materiales(60000);
        // Everything is granted before preparar runs; in the other order this line would give back
        // the medic that the first row takes away.
        Camp.aMedic = Camp.aEngineer = Camp.aScientific = Camp.aIntelAgent = true;
        preparar(Camp, Partida.player.progresion);
        // Taken after preparar, because some rows change the progress, the level or the chest
        // themselves.
        var antes = (PanelBase.construido(Camp, tipo), PanelBase.nivel(Camp, tipo), EnBaul(METAL));
        e.Host.Tap(Fila(tipo).bu!);
        Assert.True(Dialogo.GameObject.ActiveSelf, caso);
        Assert.Equal((Fila(tipo).strDialogo, IMAGENDIALOGO.EXCLAMAR, false), Mostrado());
        // Accepting a warning must only close it. The 0.3 s that follow give a wrongly started
        // building time to show in the values.
        Dialogo.yesClick();
        e.Host.RunFor(0.3);
        Assert.Equal(antes, (PanelBase.construido(Camp, tipo), PanelBase.nivel(Camp, tipo), EnBaul(METAL)));
    }

    [Fact]
    public void AHospitalAskedConfirmedAndBuiltOverGameTimeReachesItsLevel()
    {
        Abrir();
        Camp.aMedic = true;
        // 10000 is exactly what the hospital takes of scrap and of metal, so both end at 0, while
        // the wood stays at 10000 because it is not part of the cost.
        Materiales(10000);
        e.Host.RunFor(0.2);
        var fila = Fila(tipoConstruccionBase.HOSPITAL);
        Assert.Same(P.spConstruir, fila.imgBoton!.Sprite);

        e.Host.Tap(fila.bu!);
        Assert.Equal((fila.strDialogo, IMAGENDIALOGO.INTERROGAR, true), Mostrado());
        e.Host.RunFor(0.5);
        Assert.Equal(0f, Camp.construidoHospital); // nothing before the answer
        Dialogo.yesClick();
        e.Host.RunFor(0.2);
        // A start is recorded as a progress of 0.01 and not 0, since 0 means that nothing is being
        // built.
        Assert.Equal(0.01f, Camp.construidoHospital);
        Assert.Equal((0, 0), (EnBaul(CHATARRA), EnBaul(METAL)));
        Assert.Equal(10000, EnBaul(MADERA));

        e.Host.RunFor(0.2);
        Assert.Same(P.spNO, fila.imgBoton.Sprite); // under way
        Assert.InRange(fila.imgProgreso!.FillAmount, 0.009f, 0.011f);

        // Two jumps of 500 cover the whole construction: the first brings the bar to about half
        // with the level still 0, and the second completes it, raising the level to 1 and
        // returning the progress to 0.
        e.GameC.saltarTiempo(500, false);
        e.Host.RunFor(0.2);
        Assert.Equal(0, Camp.nivelHospital);
        Assert.InRange(fila.imgProgreso.FillAmount, 0.45f, 0.55f);
        e.GameC.saltarTiempo(500, false);
        e.Host.RunFor(0.2);
        Assert.Equal(1, Camp.nivelHospital);
        Assert.Equal(0f, Camp.construidoHospital);
        Assert.Same(P.spOK, fila.imgBoton.Sprite); // the one level there is, built
        Assert.Equal(P.colorOK, fila.imgNiveles[0].Color);
    }

    [Fact]
    public void AnsweringNoLeavesTheCampAndItsChestAsTheyWere()
    {
        Abrir();
        Materiales(5000);
        e.Host.Tap(Fila(tipoConstruccionBase.MURO).bu!);
        Dialogo.noClick();
        e.Host.RunFor(0.3);
        // Both the progress and the chest are compared, since an unwanted start would change the
        // first and an unwanted payment the second.
        Assert.Equal((0f, 5000, 5000), (Camp.construidoMuro, EnBaul(METAL), EnBaul(MADERA)));
    }

    [Fact]
    public void TheMarksFollowTheCampSkillsAndTheSupportsTheirProgress()
    {
        var prog = Partida.player.progresion;
        Abrir();
        Camp.nivelTaller = 1;
        // One support half built and one complete, to tell the two looks apart.
        Camp.construidoMortero = 0.5f;
        Camp.construidoRadio = 1f;
        e.Host.RunFor(0.2);
        var lab = Fila(tipoConstruccionBase.LABORATORIO);
        // Without the camp skills the laboratory has one level to offer: its first mark is dimmed
        // and the rest are invisible.
        Assert.Equal(new[] { P.colorDesactivado, P.colorInvisible, P.colorInvisible }, lab.imgNiveles.Take(3).Select(i => i.Color));
        Assert.Same(P.spNO, lab.imgBoton!.Sprite); // its own level is 0, whatever the workshop's
        Assert.Same(P.spOK, Fila(tipoConstruccionBase.TALLER).imgBoton!.Sprite);
        var muro = Fila(tipoConstruccionBase.MURO);
        Assert.Equal(5, muro.imgNiveles.Count(i => i.Color == P.colorDesactivado));
        var mortero = Fila(tipoConstruccionBase.MORTERO);
        Assert.Equal((P.spNO, P.colorDesactivado, 0.5f), (mortero.imgBoton!.Sprite, mortero.imgIcono!.Color, mortero.imgProgreso!.FillAmount));
        var radio = Fila(tipoConstruccionBase.RADIO);
        // A finished support shows its bar empty: progress 1 is drawn as the OK sign and a fill of
        // 0, while 0.5 is drawn as 0.5.
        Assert.Equal((P.spOK, P.colorOK, 0f), (radio.imgBoton!.Sprite, radio.imgIcono!.Color, radio.imgProgreso!.FillAmount));
        Assert.Equal(P.colorNO, Fila(tipoConstruccionBase.HOSPITAL).imgIcono!.Color);
        Assert.Equal(P.colorInvisible, P.imgSupervivenciaOn!.Color);

        // The three skills widen what the camp may reach: the laboratory goes from one visible
        // mark to three, the wall from five to six, and the survival mark lights up.
        prog.hL2CampamentoI.learned = prog.hL5CampamentoIII.learned = prog.hL3CampamentoII.learned = true;
        e.Host.RunFor(0.2);
        Assert.Equal(new[] { P.colorDesactivado, P.colorDesactivado, P.colorDesactivado, P.colorInvisible }, lab.imgNiveles.Take(4).Select(i => i.Color));
        Assert.Equal(6, muro.imgNiveles.Count(i => i.Color == P.colorDesactivado));
        Assert.Equal(P.colorOK, P.imgSupervivenciaOn.Color);
        Assert.EndsWith("-1", P.lblConsumo!.Content);
        Assert.Equal(P.strConsumo + "-1", P.lblConsumo.Content);
    }

    [Fact]
    public void PopulationCountsCampAndPartyAndColoursTheHealthyFirst()
    {
        Abrir();
        // Nine at the camp and three in the party make 12 for 10 places. One of each group is
        // hurt, which leaves ten healthy, enough to fill the ten marks.
        Camp.seguidoresDisponibles = Enumerable.Range(0, 9).Select(i => new Seguidor("S" + i)).ToList();
        var pj = Partida.player;
        for (int i = 0; i < 3; i++) pj.seguidores[i] = new Seguidor("G" + i);
        pj.seguidores[1]!.estado.dolor = true;
        Camp.seguidoresDisponibles[0].estado.heridaPiernas = true;
        Camp.ultimoConsumo = 0;
        // A quarter of the consumption period has passed since the last one at 0, and the bar
        // shows what remains: 1 - 0.25 = 0.75.
        Camp.tiempoMontado = tiempoCalcularConsumo / 4;
        e.Host.RunFor(0.2);
        Assert.Equal("12/10", P.lblPoblacion!.Content);
        Assert.Equal(Enumerable.Repeat(P.colorOK, 10), P.imgSeguidores.Select(i => i.Color)); // ten healthy of twelve
        // The consumption counts the nine at the camp and not the three who travel with the
        // player.
        Assert.Equal(P.strConsumo + "9", P.lblConsumo!.Content);
        Assert.Equal(0.75f, P.imgProgresoConsumo!.FillAmount, 3);

        Camp.seguidoresDisponibles.RemoveRange(4, 5); // 4 at the camp (1 hurt) and 3 in the party (1 in pain)
        e.Host.RunFor(0.2);
        Assert.Equal("7/10", P.lblPoblacion.Content);
        // The ten marks in order: five healthy, two hurt and three empty places, whoever is at the
        // camp or in the party.
        var esperado = Enumerable.Repeat(P.colorOK, 5).Concat(Enumerable.Repeat(P.colorNO, 2)).Concat(Enumerable.Repeat(P.colorDesactivado, 3));
        Assert.Equal(esperado, P.imgSeguidores.Select(i => i.Color));
    }

    [Fact]
    public void TheRescueButtonStartsTheMissionOnceAndThenOnlyTellsItIsUnderWay()
    {
        Abrir();
        e.Host.Tap(P.buFindPoblacion!);
        Assert.Equal((P.strMisionRescateNew, IMAGENDIALOGO.NONE, false), Mostrado());
        // Single also proves that the tap added the mission just once.
        var mision = Partida.mundo.misiones.Single(m => m.id == "b_rescate");
        Assert.Equal(Mision.ESTADOS.ENABLE, mision.getEstado());
        Dialogo.yesClick();
        e.Host.Frame();
        e.Host.Tap(P.buFindPoblacion!);
        Assert.Equal((P.strMisionRescateEnable, IMAGENDIALOGO.EXCLAMAR, false), Mostrado());
        // The second tap must neither add a second mission nor replace the first: the same object
        // is still the only one with that id.
        Assert.Same(mision, Partida.mundo.misiones.Single(m => m.id == "b_rescate"));
    }
}
