/*
 * Exercises the operations menu on a hosted scene, by taps on its buttons and by direct calls to
 * its click handlers. The menu's state is read in two ways, from estado and from the panels and
 * highlights that are really active, so that a state change without its visuals fails. The help
 * browser and the options panel are driven the same way, the latter by writing to its sliders and
 * fields. The last class opens the full inventory screen instead, because there a tab change can
 * be refused.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Op = GuiOperacionesControler;
using S = GuiOperacionesControler.ESTADOS_PANEL_OPERACION;

namespace Ceniza.Game.Tests.ui;

/// <summary>The operations menu's tabs, the help browser's sections and the options' volumes and resolution.</summary>
public sealed class OperacionesTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    Op M => e.Gui.pcOperaciones!;

    public void Dispose() => e.Dispose();

    /// <summary>Which of the four tab panels and highlights are shown, in tab order.</summary>
    (string paneles, string resaltes) Mostrado() => (
        Marcas(new[] { M.panelInventario!, M.panelMisiones!.GameObject, M.panelNivel!.GameObject, M.panelHelp!.GameObject }),
        Marcas(new[] { M.imgActivoInventario!, M.imgActivoMisiones!, M.imgActivoNivel!, M.imgActivoHelp! }.Select(i => i.GameObject)));

    /// <summary>
    /// Gives one character for each object, in the order received: x when active, a dot when not.
    /// With only the missions tab shown the result is ".x..".
    /// </summary>
    static string Marcas(IEnumerable<GameObject> objetos) => string.Concat(objetos.Select(g => g.ActiveSelf ? "x" : "."));

    /// <summary>
    /// The number is the tab's position, used both to pick the button's name and to place the x in
    /// the expected string. The handler name in the first column is only the message of a failed
    /// assertion.
    /// </summary>
    public static TheoryData<string, S, int> Pestanas => new()
    {
        { "clickInventario", S.INVENTARIO, 0 },
        { "clickMisiones", S.MISIONES, 1 },
        { "clickNivel", S.PROGRESION, 2 },
        { "clickHelp", S.HELP, 3 },
    };

    [Theory]
    [MemberData(nameof(Pestanas))]
    public void EachTabButtonOpensItsPanelAndHighlightAlone(string boton, S estado, int indice)
    {
        e.Gui.showOperaciones();
        e.Host.Frame();
        // The child's name is "bu" joined to the tab's key, so index 1 looks for
        // "buopTabMisiones".
        e.Host.Tap(M.panelSelector!.Transform.Find("bu" + new[] { "opTabInventario", "opTabMisiones", "opTabNivel", "opTabAyuda" }[indice])!.GameObject);
        Assert.Equal(estado, M.estado);
        // Index 2 gives "..x.", and the same string must match both panels and highlights, which
        // also proves that the other three are off.
        var esperado = string.Concat(Enumerable.Range(0, 4).Select(i => i == indice ? "x" : "."));
        Assert.Equal((esperado, esperado), Mostrado());
        Assert.True(e.Gui.isPlayerInGUI(), boton);
    }

    [Fact]
    public void TheButtonBesideThePlayersBarOpensTheMenuOnTheInventory()
    {
        e.Host.Tap(e.Gui.Transform.Find("buOperaciones")!.GameObject);
        Assert.Equal(S.INVENTARIO, M.estado);
        Assert.Equal(("x...", "x..."), Mostrado());
    }

    [Fact]
    public void GroupShowsTheFrameWithNoTabAndClosingHidesEverything()
    {
        e.Gui.showOperaciones();
        // The group state is set directly since it has no button among the four tabs; the frame
        // must still count as an open menu.
        M.controlarEstado(S.GRUPO);
        Assert.True(M.panelSelector!.ActiveSelf && M.bordes!.ActiveSelf && M.abierto);
        Assert.Equal(("....", "...."), Mostrado());
        Assert.True(e.Gui.isOperacionesActives());
        e.Host.Tap(M.panelSelector.Transform.Find("buSalir")!.GameObject);
        Assert.Equal(S.NONE, M.estado);
        Assert.False(M.abierto || e.Gui.isPlayerInGUI());
    }

    [Fact]
    public void AShopStaysOnTheInventoryTabAcrossTabsUntilTheMenuCloses()
    {
        // Kept in a variable so that the menu can be shown to hold this very list after the tab
        // changes, not an equal one.
        var lista = new List<ElementoInventario> { new(1, 2, 0) };
        e.Gui.showTiendaBolsa(Op.TIPO_INVENTARIO.TIENDA, "Chatarrero", lista);
        Assert.Equal(S.INVENTARIO, M.estado);
        Assert.True(M.panelInventario!.ActiveSelf);
        Assert.False(M.imgActivoInventario!.GameObject.ActiveSelf); // opened directly: no highlight
        M.clickMisiones();
        M.clickInventario();
        Assert.Equal((Op.TIPO_INVENTARIO.TIENDA, "Chatarrero"), (M.tipoInventario, M.nombreInventario));
        Assert.Same(lista, M.inventario);
        // Closing is what ends the shop: the next opening must fall back to the player's normal
        // inventory.
        M.clickSalir();
        e.Gui.showOperaciones();
        Assert.Equal(Op.TIPO_INVENTARIO.NORMAL, M.tipoInventario);
    }

    [Fact]
    public void TheOptionsButtonOpensTheOptionsOverTheTabLeftAsItWas()
    {
        e.Gui.showOperaciones();
        M.clickNivel();
        e.Host.Frame();
        e.Host.Tap(M.panelSelector!.Transform.Find("buOpciones")!.GameObject);
        Assert.True(e.Gui.pcOpciones!.abierto);
        Assert.Equal(S.PROGRESION, M.estado);
        Assert.True(M.panelNivel!.abierto);
    }

    [Fact]
    public void AHelpTitleTogglesItsOwnListAndClosesTheOthers()
    {
        e.Gui.showOperaciones();
        M.clickHelp();
        var h = M.panelHelp!;
        // A list counts as open only when all its entries are active. All is true for an empty
        // list, so the three false values expected first also prove that no list is empty.
        bool[] Listas() => new[] { h.hsubPlayer, h.hsubWorld, h.hsubHistory }.Select(l => l.All(b => b.GameObject.ActiveSelf)).ToArray();
        Assert.Equal(new[] { false, false, false }, Listas());
        Assert.Equal(Locations.getValue("help_player_survival_b"), h.hsubPlayer[0].Caption!.Content);

        // The codes used here are 0 for the player's title, 100 for the world's and 200 for the
        // history's; 3 is a topic under the first. A title opens its list and closes the rest, and
        // a second click on it closes it again.
        h.onClickList(0);
        Assert.Equal(new[] { true, false, false }, Listas());
        Assert.Equal(Locations.getValue("help_player_main"), h.lblContent!.Content);
        h.onClickList(3); // a sub-topic leaves the lists
        Assert.Equal(new[] { true, false, false }, Listas());
        Assert.Equal(Locations.getValue("help_player_crafting"), h.lblContent.Content);
        h.onClickList(100);
        Assert.Equal(new[] { false, true, false }, Listas());
        h.onClickList(100);
        Assert.Equal(new[] { false, false, false }, Listas());
        // 42 matches no topic, and the content then falls back to "click" and the number.
        h.onClickList(42);
        Assert.Equal("click 42", h.lblContent.Content);

        // Leaves one list open before closing the menu, since with all of them closed a kept state
        // and a reset one would look the same.
        h.onClickList(200);
        M.clickSalir();
        e.Gui.showOperaciones();
        M.clickHelp();
        Assert.Equal(new[] { false, false, true }, Listas()); // kept between openings
    }

    [Fact]
    public void TheThreeVolumesReachTheSettingsAndTheSoundManagerAndTheEffectsOneClicks()
    {
        var sonidos = e.GameC.sounds!;
        var o = e.GameC.partida!.opciones;
        e.Gui.showOpciones();
        var p = e.Gui.pcOpciones!;
        // PlayVersion serves as a count of plays. It is read after the panel opens, so that only
        // sounds caused by the sliders can change it.
        int clics = sonidos.AsGui!.PlayVersion;

        p.slVolumenAmbiente!.Value = 0.3f;
        p.slVolumenMusica!.Value = 0.7f;
        Assert.Equal((0.3f, 0.3f, 0.7f, 0.7f), (o.volumenAmbiente, sonidos.volAmbiente, o.volumenMusica, sonidos.volMusica));
        // The ambience and music sliders must stay silent; only the effects slider plays a sample
        // at its new volume.
        Assert.Equal(clics, sonidos.AsGui.PlayVersion);
        p.slVolumenFx!.Value = 0.25f;
        Assert.Equal((0.25f, 0.25f), (o.volumenFX, sonidos.volFX));
        Assert.True(sonidos.AsGui.PlayVersion > clics && sonidos.AsGui.IsPlaying);
        Assert.Same(sonidos.acGuiClick, sonidos.AsGui.Clip);

        e.Host.Frame();
        // A source's volume is its own base level times the slider, here volAmbienteA * 0.3,
        // compared to four decimals because of float rounding.
        Assert.Equal(sonidos.volAmbienteA * 0.3f, sonidos.asAA!.Volume, 4); // the sources follow at once
        Assert.Equal(sonidos.volMusicA * 0.7f, sonidos.asMA!.Volume, 4);
    }

    /// <summary>
    /// The first row asks for nothing and still closes. A width that is not a number, or one as
    /// small as 12, is refused: no request is made and the panel stays open.
    /// </summary>
    [Theory]
    [InlineData("1280", "720", null, false)]
    [InlineData("1600", "900", "1600x900", false)]
    [InlineData("ancho", "720", null, true)]
    [InlineData("12", "720", null, true)]
    public void ClosingTheOptionsSetsAChangedResolutionInFullScreen(string ancho, string alto, string? pedida, bool sigueAbierto)
    {
        var device = e.Host.Runtime.Device;
        e.Gui.showOpciones();
        var p = e.Gui.pcOpciones!;
        p.ifResolucionW!.Text = ancho;
        p.ifResolucionH!.Text = alto;
        p.onClickExit();
        // Turns the request into text such as "1600x900", or null when the device was asked for
        // nothing, so one comparison covers both cases.
        Assert.Equal(pedida, device.RequestedResolution is { } r ? $"{r.Width}x{r.Height}" : null);
        if (pedida != null) Assert.True(device.FullScreen);
        Assert.Equal(sigueAbierto, p.abierto);
    }
}

/// <summary>The menu with the real inventory screen on its inventory tab: leaving it goes through the screen's checks.</summary>
public sealed class OperacionesInventarioTests
{
    [Fact]
    public void AStackLeftOnTheBenchKeepsTheMenuOnTheInventoryTabAndTheClickStillPlays()
    {
        using var p = new inventario.InventarioPrueba();
        // The stack must be in the backpack before the screen opens, so that its first slot has
        // something to drag.
        p.Pj.mochila.EIs[0] = new ElementoInventario(6, 4, 0);
        p.Abrir();
        Assert.True(p.Pic.panelCrafting!.ActiveSelf); // the player's own inventory opens with the bench
        p.Arrastrar(p.Pic.panelSlot[0], p.Pic.slotItem1!);
        var gui = p.E.GameC.sounds!.AsGui!;
        int clics = gui.PlayVersion;
        p.Menu.clickMisiones();
        // The click sounds even though the tab change is then refused, so the sound must not
        // depend on the change succeeding.
        Assert.True(gui.PlayVersion > clics);
        Assert.Equal(S.INVENTARIO, p.Menu.estado);
        Assert.True(p.Menu.panelInventario!.ActiveSelf);
        Assert.False(p.Menu.panelMisiones!.abierto);
        Assert.Equal(Locations.getValue("strpInvExitWarning_ItemsInCraft"), p.Dialogo);
        p.CerrarDialogo();
        // With the stack back in its slot the same click goes through, which shows that the item
        // on the bench was the only obstacle.
        p.Arrastrar(p.Pic.slotItem1!, p.Pic.panelSlot[0]);
        p.Menu.clickMisiones();
        Assert.Equal(S.MISIONES, p.Menu.estado);
        Assert.False(p.Menu.panelInventario.ActiveSelf);
    }
}
