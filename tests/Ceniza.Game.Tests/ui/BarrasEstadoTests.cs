/*
 * Checks the status bars of the player and of the followers inside a running combat scene. The
 * tests change the saved figures or the scene's figures, then either call refrescar or let game
 * time run, and read the images and texts that result. The bars draw on two sources: needs, wounds
 * and defence come from the saved player, while the weapon icon and the focus come from the figure
 * in the scene. Focus marks and focus taps also depend on the scene type, since they work in
 * action scenes only.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.actors;
using Ceniza.Game.Tests.model;
using TC = SeguidorActionControler.TIPO_CONTROL;

namespace Ceniza.Game.Tests.ui;

/// <summary>The player's and the followers' status bars: their readouts, the hit warnings and the focus taps.</summary>
public class BarrasEstadoTests
{
    /// <summary>
    /// A pip counts as lit when its image is enabled; the rows are filled that way and not by
    /// hiding objects.
    /// </summary>
    static int encendidos(Image?[] fila) => fila.Count(i => i!.Enabled);

    /// <summary>One state of the saved player and what its bar shows (rows of 10 fatality pips and 5 per need, the lit ailment pips' pictures).</summary>
    public sealed record Estado(string caso, int fatality, int descanso, int agua, int comida, int heridas, bool hemorragia,
        bool envenenado, int pipsFatality, int pipsDescanso, int pipsAgua, int pipsComida, bool leve, bool grave, int males, string[] imagenes);

    /// <summary>
    /// A full need lights five pips, so each stands for 17280.
    /// </summary>
    const int LLENO = 86400;

    /// <summary>
    /// The last row pins the rounding: fatality 25 of 100 over ten pips is 2.5 and gives 2, thirst
    /// at 1.5 gives 2, and hunger at 3.5 gives 4. An empty need counts as an ailment, and a second
    /// wound lights the grave mark beside the light one.
    /// </summary>
    public static TheoryData<Estado> Estados => new()
    {
        new("all fine", 100, LLENO, LLENO, LLENO, 0, false, false, 10, 5, 5, 5, false, false, 0, []),
        new("needs empty light one ailment each", 0, 0, 0, 0, 0, false, false, 0, 0, 0, 0, false, false, 3, ["stomach", "water-drop", "sleepy"]),
        new("two wounds and bleeding", 50, LLENO, LLENO, LLENO, 2, true, false, 5, 5, 5, 5, true, true, 3, ["skull-crack", "leg", "blood"]),
        new("half rounds to even", 25, LLENO / 2, LLENO / 10 * 3, LLENO / 10 * 7, 1, false, true, 2, 2, 2, 4, true, false, 2, ["skull-crack", "poison-bottle"]),
    };

    [Theory]
    [MemberData(nameof(Estados))]
    public void ThePlayerBarShowsTheFiguresOfTheSavedPlayer(Estado e)
    {
        using var c = new CombateEnPrueba();
        var p = c.Jugador;
        p.fatality = e.fatality;
        p.estado.descanso = e.descanso;
        p.estado.agua = e.agua;
        p.estado.comida = e.comida;
        // The number of wounds is spread over the body: the first is the head and the second the
        // legs, which decides the pictures expected.
        p.estado.heridaCabeza = e.heridas >= 1;
        p.estado.heridaPiernas = e.heridas >= 2;
        p.estado.hemorragia = e.hemorragia;
        p.estado.envenenado = e.envenenado;
        p.defBalistica = p.getMaxDefBalistica() / 2;
        var bar = c.Hub.gui!.pcPlayerBar!;
        bar.refrescar();
        Assert.Equal((e.pipsFatality, e.pipsDescanso, e.pipsAgua, e.pipsComida),
            (encendidos(bar.imgEnergias), encendidos(bar.imgCansancios), encendidos(bar.imgSedes), encendidos(bar.imgHambres)));
        Assert.Equal((e.leve, e.grave), (bar.heridaLeve!.Enabled, bar.heridaGrave!.Enabled));
        Assert.Equal(e.males, encendidos(bar.imgEnfermedades));
        // The order counts too: lit pips follow the bar's own order of ailments, with no gaps
        // considered.
        Assert.Equal(e.imagenes, bar.imgEnfermedades.Where(i => i!.Enabled).Select(i => i!.Sprite!.Name));
        Assert.Equal(p.defBalistica.ToString(), bar.txtDefBaL!.Content);
        Assert.Equal(BarraEstado.fraccion(p.defBalistica, p.getMaxDefBalistica()), bar.imgDefBal!.FillAmount);
    }

    [Fact]
    public void TheHealthBarMovesATenthPerRefreshUntilCloseThenAHalfPercent()
    {
        var fills = new List<float> { 1f };
        // Goes from 1 towards 0 in tenths down to 0.1 at index 9. From there the step is 0.005,
        // which gives 0.095 at index 10.
        for (int i = 0; i < 12; i++) fills.Add(BarraEstado.suavizar(fills[^1], 0f));
        Assert.Equal(0.9f, fills[1], 0.0001f);
        Assert.Equal(0.1f, fills[9], 0.0001f);
        Assert.Equal(0.095f, fills[10], 0.0001f);
        // Within one step below the target the fill stays where it is.
        Assert.Equal(0.5f, BarraEstado.suavizar(0.5f, 0.503f), 0.0001f);
        // A maximum of zero gives an empty bar and no division, and a value above the maximum is
        // held at 1.
        Assert.Equal(0f, BarraEstado.fraccion(5, 0));
        Assert.Equal(1f, BarraEstado.fraccion(7, 5));
    }

    [Theory]
    [InlineData(Item.TIPO_EQUIPABLE.ESCUDO, "equipEscudo")]
    [InlineData(Item.TIPO_EQUIPABLE.DOSMANOS, "equipEspada")]
    [InlineData(Item.TIPO_EQUIPABLE.FUSIL, "equipFusil")]
    [InlineData(Item.TIPO_EQUIPABLE.RIFLE, "equipRifle")]
    [InlineData(Item.TIPO_EQUIPABLE.NONE, null)]
    public void TheWeaponIconFollowsTheFigureAndTheFocusMarkThePlayersFocus(Item.TIPO_EQUIPABLE tipo, string? icono)
    {
        using var c = new CombateEnPrueba();
        var bar = c.Hub.gui!.pcPlayerBar!;
        // Only the figure's weapon type is set and the saved equipment stays as it was, so the
        // icon must follow the figure.
        c.Pac.tipoEquipado = tipo;
        bar.refrescar();
        // All the icons shown are collected, so a second one left on from another weapon fails the
        // test.
        var mostrados = new[] { bar.equipEscudo, bar.equipEspada, bar.equipFusil, bar.equipRifle }.Where(i => i!.GameObject.ActiveSelf).Select(i => i!.GameObject.Name);
        Assert.Equal(icono is null ? Array.Empty<string>() : new[] { icono }, mostrados);
        Assert.True(bar.imgFoco!.GameObject.ActiveSelf);
        c.Pac.focoControl = false;
        bar.refrescar();
        Assert.False(bar.imgFoco.GameObject.ActiveSelf);
        // The player gets the focus back here, so only the scene type can be what hides the mark.
        c.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        c.Pac.focoControl = true;
        bar.refrescar();
        Assert.False(bar.imgFoco.GameObject.ActiveSelf);
    }

    [Fact]
    public void FollowerBarsShowPresentFollowersHideTheFallenAndLeaveANamelessOneUnrefreshed()
    {
        using var c = new CombateEnPrueba();
        var bars = c.Hub.gui!.pcSeguidoresBar!;
        c.Seguidor(0);
        var b = c.Seguidor(1, "Bea");
        var s2 = c.Jugador.seguidores[1]!;
        s2.equipados[0] = new ElementoInventario(421, 1, 0);
        s2.fatality = 60;
        s2.defBalistica = 7;
        c.Jugador.seguidores[0]!.equipados[0] = new ElementoInventario();
        // No refresh is called: the bars must update by themselves as time runs.
        c.Segundos(0.15);
        Assert.Equal((true, true, false), (bars.goS1!.ActiveSelf, bars.goS2!.ActiveSelf, bars.goS3!.ActiveSelf));
        Assert.Equal(Color.Clear, bars.imgS1Equipado!.Color);
        Assert.Equal(bars.colorEquipado, bars.imgS2Equipado!.Color);
        var tipo = Item.items[421].tipoEquipable;
        // The sprite array is ordered by weapon type, with index 0 for whatever is neither FUSIL
        // nor DOSMANOS.
        int indice = tipo switch { Item.TIPO_EQUIPABLE.FUSIL => 2, Item.TIPO_EQUIPABLE.DOSMANOS => 1, _ => 0 };
        Assert.Same(bars.spritesTipoEquipado[indice], bars.imgS2Equipado.Sprite);
        Assert.Equal(3, encendidos(bars.imgS2ene));
        Assert.Equal("7", bars.txtS2DefBal!.Content);

        // Without a name the follower's bar stays visible but is passed over, so the defence still
        // reads 7 and not the new 3.
        s2.nombre = null!;
        s2.defBalistica = 3;
        c.Segundos(0.15);
        Assert.True(bars.goS2.ActiveSelf);
        Assert.Equal("7", bars.txtS2DefBal.Content);

        c.Jugador.seguidores[0]!.vida = 0;
        c.Segundos(0.11);
        Assert.False(bars.goS1.ActiveSelf);
    }

    [Fact]
    public void AFollowerBarTapPassesTheFocusInAnActionSceneOnly()
    {
        using var c = new CombateEnPrueba();
        var bars = c.Hub.gui!.pcSeguidoresBar!;
        var a = c.Seguidor(0);
        var b = c.Seguidor(1, "Bea");
        // The index is the follower's slot. Focus is exclusive, so giving it to slot 1 takes it
        // from the player.
        bars.onClickSeguidor(1);
        Assert.Equal((false, false, true), (c.Pac.focoControl, a.focoControl, b.focoControl));
        Assert.Equal(TC.LIBRE, b.tipoControl);
        bars.refrescar();
        Assert.Equal((false, true, false), (bars.imgS1Foco!.GameObject.ActiveSelf, bars.imgS2Foco!.GameObject.ActiveSelf, bars.imgS3Foco!.GameObject.ActiveSelf));
        // No follower stands in slot 5, so the focus stays where it was.
        bars.onClickSeguidor(5);
        Assert.True(b.focoControl);
        // An index of -1 returns the focus to the player.
        bars.onClickSeguidor(-1);
        Assert.Equal((true, false), (c.Pac.focoControl, b.focoControl));
        bars.refrescar();
        Assert.False(bars.imgS2Foco.GameObject.ActiveSelf);

        c.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        // Slot 0 does hold a follower, so only the scene type can be the reason the tap is
        // ignored.
        bars.onClickSeguidor(0);
        Assert.True(c.Pac.focoControl);
        Assert.False(a.focoControl);
    }

    [Fact]
    public void AFollowerBarsHitWarningComesAtMostOnceASecondAndAnUnknownSlotDoesNothing()
    {
        using var c = new CombateEnPrueba();
        var bars = c.Hub.gui!.pcSeguidoresBar!;
        c.Seguidor(0);
        c.Segundos(0.15);
        var go = bars.goS1!.Transform;
        int antes = go.ChildCount;
        // A warning is a child added to the follower's bar, so counting children shows that the
        // second call, made at once, adds none.
        bars.fxHitVida(0);
        bars.fxHitVida(0);
        Assert.Equal(antes + 1, go.ChildCount);
        // Half a second is enough for the warning to remove itself, though the one-second limit
        // still holds.
        c.Segundos(0.5);
        Assert.Equal(antes, go.ChildCount);
        // Together with the half second before, this makes 1.01 seconds since the first warning,
        // just past the limit.
        c.Segundos(0.51);
        bars.fxHitVida(0);
        Assert.Equal(antes + 1, go.ChildCount);
        // Counts the children of the three bars and of their parent, so a warning put on any of
        // them would be noticed.
        int hijos() => new[] { bars.goS1, bars.goS2, bars.goS3 }.Sum(g => g!.Transform.ChildCount) + bars.Transform.ChildCount;
        int total = hijos();
        // Slots run from 0 to 2, which makes 3 the first one beyond the end.
        bars.fxHitVida(3);
        Assert.Equal(total, hijos());
    }
}
