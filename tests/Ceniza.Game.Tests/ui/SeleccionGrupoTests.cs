/*
 * Exercises the panel that moves followers between the player's party slots and the camp. Abrir
 * prepares skills, party and camp list and then shows the panel; tapping a camp card fills a free
 * slot, and tapping a slot card sends its follower back. The slots change at once, whereas the
 * camp's own list is rewritten by onClickSalir, so a test must close the panel before it checks
 * who stayed behind. Closing also re-dresses the follower figures in the scene.
 */
using Assets.Scripts;
using Ceniza.Game.Tests.actors;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>Party selection: followers moved both ways within the party size, the full-party dialog,
/// the camp's list written back on closing, and what a card shows.</summary>
public class SeleccionGrupoTests
{
    static Seguidor S(string nombre) => new(nombre) { cuerpo = 2, mente = 2, lider = 1 };

    /// <summary>
    /// The two skills set the party size: 1 with neither learned, 3 with both. The grupo array
    /// needs three entries, null for an empty slot, and everything is set before the panel is shown
    /// because it builds its cards from the game state.
    /// </summary>
    static (EscenaGuiPrueba e, GuiPanelSeleccionGrupo p, Personaje pj) Abrir(bool comandanteII, bool comandanteIII, Seguidor?[] grupo, params Seguidor[] campamento)
    {
        var e = new EscenaGuiPrueba();
        var partida = e.GameC.partida!;
        var pj = partida.player;
        pj.progresion.hL4ComandanteII.learned = comandanteII;
        pj.progresion.hL7ComandanteIII.learned = comandanteIII;
        for (int i = 0; i < 3; i++) pj.seguidores[i] = grupo[i];
        partida.campamento.seguidoresDisponibles = campamento.ToList();
        e.Gui.showPanelSeleccionGrupo();
        return (e, e.Gui.pcSeleccionGrupo!, pj);
    }

    [Fact]
    public void WithOneLeadershipSkillMissingTheSecondFollowerIsRefusedWithTheCount()
    {
        var (a, b) = (S("Ana"), S("Bea"));
        var (e, p, pj) = Abrir(false, false, new Seguidor?[3], a, b);
        using var _ = e;
        Assert.Equal(new[] { "Ana", "Bea" }, p.tarjetas.Select(t => t.txtNombre!.Content));
        // Taking Ana removes her card, so Bea moves up to index 0 and the next tap on that index
        // is hers.
        e.Host.Tap(p.tarjetas[0]);
        Assert.Same(a, pj.seguidores[0]);
        Assert.True(p.ssc1!.GameObject.ActiveSelf);
        Assert.False(p.ssc2!.GameObject.ActiveSelf);
        e.Host.Frame();
        e.Host.Tap(p.tarjetas[0]); // Bea: the party is full
        Assert.Null(pj.seguidores[1]);
        Assert.Single(p.tarjetas);
        var dialogo = e.Gui.pcDialogo!;
        Assert.True(dialogo.GameObject.ActiveSelf);
        // The message ends with the party's count and its limit, here one of one.
        Assert.EndsWith("1 / 1", dialogo.texto!.Content);
        Assert.StartsWith(Locations.getValue("panelSeleccionGrupoStrMsgTooBig"), dialogo.texto.Content);
    }

    [Fact]
    public void ThreeFitAnEmptiedSlotIsFilledNextAndTheCampKeepsWhoWasLeftOnClosing()
    {
        var (a, b, c, d) = (S("Ana"), S("Bea"), S("Cris"), S("Dani"));
        var (e, p, pj) = Abrir(true, true, new Seguidor?[] { a, b, c }, d);
        using var _ = e;
        e.Host.Tap(p.ssc2!); // Bea to the camp
        // The emptied slot stays null and Cris does not move up, so slot positions are stable
        // while the party is edited.
        Assert.Equal(new Seguidor?[] { a, null, c }, pj.seguidores);
        // A follower sent back is added at the end of the camp cards.
        Assert.Equal(new[] { "Dani", "Bea" }, p.tarjetas.Select(t => t.txtNombre!.Content));
        Assert.Same(d, e.GameC.partida!.campamento.seguidoresDisponibles.Single()); // the camp changes on closing only
        e.Host.Frame();
        e.Host.Tap(p.tarjetas[0]); // Dani into slot 1
        Assert.Equal(new Seguidor?[] { a, d, c }, pj.seguidores);
        p.onClickSalir();
        Assert.False(p.abierto);
        Assert.Same(b, e.GameC.partida!.campamento.seguidoresDisponibles.Single());

        e.Gui.showPanelSeleccionGrupo(); // shown again: rebuilt from the game state
        Assert.Equal(new[] { "Bea" }, p.tarjetas.Select(t => t.txtNombre!.Content));
    }

    [Fact]
    public void ClosingGivesTheFollowerFiguresTheNewlyChosenFollowersWeaponAndOutfit()
    {
        using var c = new CombateEnPrueba();
        // Both followers get the same attributes, so what differs between them is their equipment:
        // slot 0 holds the weapon and slot 3 the outfit.
        var ana = new Seguidor("Ana") { cuerpo = 4, mente = 4, lider = 3 };
        ana.equipados[0] = new ElementoInventario(404, 1, 0); // a fire axe
        var bea = new Seguidor("Bea") { cuerpo = 4, mente = 4, lider = 3 };
        bea.equipados[0] = new ElementoInventario(420, 1, 0); // an m4
        bea.equipados[3] = new ElementoInventario(313, 1, 0); // a poncho
        c.Jugador.seguidores[0] = ana;
        var sac = c.Hub.sac1!;
        // Dresses the figure as Ana first. This gives a known starting point, so the change to the
        // rifle type below has to come from closing the panel.
        sac.revestir();
        Assert.Equal(Item.TIPO_EQUIPABLE.DOSMANOS, sac.tipoEquipado);
        c.Hub.partida!.campamento.seguidoresDisponibles = new List<Seguidor> { bea };

        var gui = c.Hub.gui!;
        gui.showPanelSeleccionGrupo();
        var p = gui.pcSeleccionGrupo!;
        c.Host.Tap(p.ssc1!); // Ana back to the camp
        c.Host.Frame();
        c.Host.Tap(p.tarjetas[0]); // Bea into her slot
        Assert.Same(bea, c.Jugador.seguidores[0]);
        p.onClickSalir();

        // The test does not call revestir again, so onClickSalir must have brought the figure up
        // to date with slot 0.
        Assert.Equal(Item.TIPO_EQUIPABLE.FUSIL, sac.tipoEquipado);
        var piezas = sac.GetComponentInChildren<HumanoControler>()!.piezasVisibles().ToArray();
        Assert.Contains("m4", piezas);
        Assert.Contains("poncho1", piezas);
        Assert.DoesNotContain("fireAxe", piezas);
    }

    [Fact]
    public void ACardShowsLevelRingsAndAfflictions()
    {
        using var e = new EscenaGuiPrueba();
        var herido = new Seguidor("Eva") { cuerpo = 6, mente = 4, lider = 2 };
        herido.estado.heridaBrazos = true;
        herido.estado.envenenado = true;
        var nada = new Seguidor("Flor");
        var p = e.Gui.pcSeleccionGrupo!;
        p.ssc1!.actualizarDatos(herido);
        // The level shown is 9, not the stored 6 + 4 + 2 = 12: body counts for 3 here, mind for 4
        // and leadership for 2.
        Assert.Equal("9", p.ssc1.txtNivel!.Content);
        float[] Rellenos(RoscaInfoWar r) => new[] { r.imgF1!.FillAmount, r.imgF2!.FillAmount, r.imgF3!.FillAmount, r.imgF4!.FillAmount };
        // The fills are cumulative: 3 / 9, then (3 + 4) / 9, then (3 + 4 + 2) / 9 = 1.
        Assert.Equal(new[] { 3 / 9f, 7 / 9f, 1, 1 }, Rellenos(p.ssc1.roscaAtributos!), new FloatTolerance());
        Assert.Equal(new float[] { 1, 1, 1, 1 }, Rellenos(p.ssc1.roscaNivel!));
        Assert.True(p.ssc1.goHeridas!.ActiveSelf);
        // The arm wound and the poisoning make two afflictions.
        Assert.Equal("2", p.ssc1.txtAfecciones!.Content);
        // The same card is filled again, so the wounded follower's number, rings and wound mark
        // must not linger. With no attributes to share out, the first three fills are 0 and the
        // fourth stays full.
        p.ssc1.actualizarDatos(nada);
        Assert.Equal("0", p.ssc1.txtNivel.Content);
        Assert.Equal(new float[] { 0, 0, 0, 1 }, Rellenos(p.ssc1.roscaAtributos!));
        Assert.False(p.ssc1.goHeridas.ActiveSelf);
    }
}

/// <summary>
/// Compares floats with a margin of 1e-4, for fractions such as 7 / 9 that have no exact binary
/// form.
/// </summary>
sealed class FloatTolerance : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
    /// <summary>
    /// Values that count as equal must share a hash code. Since nearby floats would hash
    /// differently, a constant is returned and Equals decides.
    /// </summary>
    public int GetHashCode(float v) => 0;
}
