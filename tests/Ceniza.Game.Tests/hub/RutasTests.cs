/*
 * Opens the panels of the interface through the methods of the hub and checks which of them count
 * as holding the world. Rutas lists the routes by name and Abrir turns a name into the call and
 * the object that should become visible, so one theory covers them all. The remaining cases look
 * at single routes: what they pass to their panel, what they stop in the world, and what they
 * reset when shown again. Several need a player figure or a controller, which they create and
 * assign to the game controller first.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.model;
using Op = GuiOperacionesControler;

namespace Ceniza.Game.Tests.hub;

/// <summary>The interface hub opens each panel it routes to, and says whether a modal one is open.</summary>
[Collection(TextosCollection.Nombre)]
public class RutasTests : IDisposable
{
    readonly EscenaGuiPrueba escena = new(desarrollo: true);

    public void Dispose() => escena.Dispose();

    /// <summary>
    /// The flag is the answer expected from isPlayerInGUI while the panel is open. A new route
    /// needs a row here and a case of the same name in Abrir.
    /// </summary>
    public static TheoryData<string, bool> Rutas => new()
    {
        // route, whether the world waits while it is open
        { "showOperaciones", true },
        { "showTiendaBolsa", true },
        { "iniciarConversacion", true },
        { "showPanelWorldActions", true },
        { "showDescansar", true },
        { "showDialog", true },
        { "showPanelProceso", true },
        { "showLoadingScreen", true },
        { "interactuarPlayerAgente", true },
        { "showPanelEndGame", true },
        { "showPanelMuerte", true },
        { "mostrarPanelInteraccion", false },
        { "showPanelBase", false },
        { "showPanelSeleccionGrupo", false },
        { "showTablonMisionesFaccion", false },
        { "showOpciones", false },
        { "showPanelMundo", false },
        { "showPanelVR", false },
        { "showInfoMisionActual", false },
        { "pdebug", false },
    };

    /// <summary>Opens one panel by its route and returns the object that became visible.</summary>
    GameObject Abrir(string ruta)
    {
        var gui = escena.Gui;
        // Returns the object whose own active flag changes, which is not the same for all panels:
        // the rest panel and the mission banner switch a child and not the object that holds their
        // component.
        switch (ruta)
        {
            case "showOperaciones": gui.showOperaciones(); return gui.pcOperaciones!.GameObject;
            case "showTiendaBolsa": gui.showTiendaBolsa(Op.TIPO_INVENTARIO.TIENDA, "Chatarrero", [new ElementoInventario(1, 2, 0)]); return gui.pcOperaciones!.GameObject;
            case "iniciarConversacion": gui.pcConversacion!.abrir(); return gui.pcConversacion.GameObject;
            case "showPanelWorldActions": gui.showPanelWorldActions(); return gui.pcWorldActions!.GameObject;
            case "showDescansar": gui.pcDescansar!.showPanel(); return gui.pcDescansar.panelHijo!;
            case "showDialog": gui.showDialog("?", Dialog.IMAGENDIALOGO.INTERROGAR, true, true, false); return gui.pcDialogo!.GameObject;
            case "showPanelProceso": gui.showPanelProceso(2f, "Buscando"); return gui.pcProceso!.GameObject;
            case "showLoadingScreen": gui.showLoadingScreen(true); return gui.pcLoading!.GameObject;
            // The group is made with a relation of -10 to the player, which the encounter treats
            // as an enemy.
            case "interactuarPlayerAgente": gui.interactuarPlayerAgente(Grupo("bandidos", -10)); return gui.pcInteraccionAgentePlayer!.GameObject;
            case "showPanelEndGame": gui.showPanelEndGame("Escapaste."); return gui.pcEndGame!.GameObject;
            case "showPanelMuerte": gui.showPanelMuerte(); return gui.pcMuerte!.GameObject;
            case "mostrarPanelInteraccion": gui.mostrarPanelInteraccion(new DataActionScene { nombre = "Casa" }, PanelInteraccionWoControler.TIPOBOTON.entrar); return gui.pcInteraccion!.GameObject;
            case "showPanelBase": gui.showPanelBase(); return gui.pcBase!.GameObject;
            case "showPanelSeleccionGrupo": gui.showPanelSeleccionGrupo(); return gui.pcSeleccionGrupo!.GameObject;
            case "showTablonMisionesFaccion": gui.showTablonMisionesFaccion("militares"); return gui.pcTablonMisionesFaccion!.GameObject;
            case "showOpciones": gui.showOpciones(); return gui.pcOpciones!.GameObject;
            case "showPanelMundo": gui.showPanelMundo(); return gui.pcMundo!.GameObject;
            case "showPanelVR": gui.showPanelVR(); return gui.pcVr!.GameObject;
            case "showInfoMisionActual": return gui.showInfoMisionActual(true)!.goPanelInfoMisionActual!;
            case "pdebug": gui.pdebug!.abrir(); return gui.pdebug.GameObject;
        }
        // A row without a matching case ends here, so a missing route fails loudly instead of
        // passing unseen.
        throw new ArgumentException(ruta);
    }

    static AgenteWorldControler Grupo(string nombre, int relacion)
    {
        var go = new GameObject(nombre);
        var a = go.AddComponent<AgenteWorldControler>();
        // The nested initialiser sets the "player" entry in the dictionary the faction already
        // has; it does not replace that dictionary.
        a.faccion = new Faccion(nombre) { relaciones = { ["player"] = relacion } };
        return a;
    }

    [Theory]
    [MemberData(nameof(Rutas))]
    public void EachRouteShowsItsPanelAndOnlyTheModalOnesHoldTheWorld(string ruta, bool modal)
    {
        // With nothing open at the start, the answer after the call can be laid to this route
        // alone.
        Assert.False(escena.Gui.isPlayerInGUI());
        var panel = Abrir(ruta);
        Assert.True(panel.ActiveSelf, $"{ruta} left its panel hidden");
        Assert.Equal(modal, escena.Gui.isPlayerInGUI());
        escena.Host.Frame();
        // One frame shows whether a panel shuts itself as soon as it updates. The progress panel
        // is let off, since it is made to hide by itself.
        Assert.True(panel.ActiveSelf || ruta == "showPanelProceso", $"{ruta}: the panel closed by itself");
    }

    [Fact]
    public void ThePanelsAreBuiltHiddenExceptTheStatusBars()
    {
        var gui = escena.Gui;
        Assert.True(gui.pcPlayerBar!.GameObject.ActiveSelf);
        Assert.True(gui.pcSeguidoresBar!.GameObject.ActiveSelf);
        Assert.True(gui.pcMochilaApoyos!.GameObject.ActiveSelf);
        // For these two the child panel is checked, because that is the part which is shown and
        // hidden.
        Assert.False(gui.pcInfoMisionActual!.goPanelInfoMisionActual!.ActiveSelf);
        Assert.False(gui.pcDescansar!.panelHijo!.ActiveSelf);
        Component?[] ocultos = [gui.pcOperaciones, gui.pcOpciones, gui.pcInteraccionAgentePlayer, gui.pcInteraccion, gui.pcWorldActions,
            gui.pcConversacion, gui.pcDialogo, gui.pcFlashInfo, gui.pcProceso, gui.pcLoading, gui.pcBase, gui.pcSeleccionGrupo,
            gui.pcTablonMisionesFaccion, gui.pcMuerte, gui.pcEndGame, gui.pdebug, gui.pcVr, gui.pcMundo];
        // The null check comes first, so a panel that was not built fails as missing and not as
        // hidden.
        foreach (var c in ocultos)
        {
            Assert.NotNull(c);
            Assert.False(c!.GameObject.ActiveSelf, c.Name + " is shown at start");
        }
        Assert.False(gui.pcFlashInfo!.estado);
    }

    [Fact]
    public void ThePanelOpenQuestionLooksAtTheObjectsOwnFlagNotItsParents()
    {
        var gui = escena.Gui;
        gui.showDialog("?", Dialog.IMAGENDIALOGO.NONE, true, false, false);
        // Switching the parent off leaves the dialog's own flag up. The question must follow that
        // flag, so a hidden interface still reports an open panel.
        gui.GameObject.SetActive(false); // the whole interface hidden
        Assert.True(gui.isPlayerInGUI());
        gui.GameObject.SetActive(true);
    }

    [Fact]
    public void TheShopOpensTheInventoryWithItsNameAndClosingGoesBackToTheNormalMode()
    {
        var gui = escena.Gui;
        var lista = new List<ElementoInventario> { new(1, 2, 0) };
        gui.showTiendaBolsa(Op.TIPO_INVENTARIO.TIENDA, "Chatarrero", lista);
        var op = gui.pcOperaciones!;
        Assert.Equal(Op.ESTADOS_PANEL_OPERACION.INVENTARIO, op.estado);
        Assert.True(gui.isOperacionesActives());
        Assert.Equal((Op.TIPO_INVENTARIO.TIENDA, "Chatarrero"), (op.tipoInventario, op.nombreInventario));
        // The panel works on the caller's own list and not on a copy, so what it changes there is
        // changed for the owner of the goods.
        Assert.Same(lista, op.inventario);
        op.cerrar();
        Assert.False(gui.isOperacionesActives());
        gui.showOperaciones();
        // The shop's mode must not survive the closing, or the next normal opening would still
        // show a shop.
        Assert.Equal(Op.TIPO_INVENTARIO.NORMAL, op.tipoInventario);
    }

    [Fact]
    public void OpeningTheInventoryStopsBothPlayers()
    {
        var pac = escena.GameC.pac = new GameObject("Player").AddComponent<PlayerActionControler>();
        var pwc = escena.GameC.pwc = new GameObject("PlayerWorld").AddComponent<PlayerWcontroler>();
        // Both ways into the inventory are tried. The two figures are set walking again on each
        // pass, because the first opening has already stopped them.
        foreach (Action abrir in new Action[] { escena.Gui.showOperaciones, () => escena.Gui.showTiendaBolsa(Op.TIPO_INVENTARIO.BOLSA, "Bolsa", []) })
        {
            pac.walking = true;
            pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
            abrir();
            Assert.False(pac.walking);
            Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, pwc.estado);
        }
    }

    [Fact]
    public void ASecondGroupWhileTheEncounterIsOpenIsIgnoredAndItsTitleTellsAnEnemy()
    {
        var gui = escena.Gui;
        var pwc = escena.GameC.pwc = new GameObject("PlayerWorld").AddComponent<PlayerWcontroler>();
        pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
        var bandidos = Grupo("bandidos", -10);
        gui.interactuarPlayerAgente(bandidos);
        // The encounter marks the group as the figure's selection and halts the figure, before any
        // answer is given.
        Assert.Same(bandidos.GameObject, pwc.goSelected);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, pwc.estado);
        // The first encounter is still open, so this group must not take its place; the panel
        // keeps the bandits.
        gui.interactuarPlayerAgente(Grupo("supervivientes", 20));
        var panel = gui.pcInteraccionAgentePlayer!;
        Assert.Same(bandidos, panel.woAgente);
        Assert.True(panel.isEnemy);
        Assert.Contains("bandidos", panel.txtTitle!.Content);

        gui.finInteraccionPlayerAgente();
        // The panel closes after a delay and not at once, so the wait must be a little longer than
        // 2 seconds.
        escena.Durante(2.2); // the group gets away first
        Assert.False(panel.GameObject.ActiveSelf);
        gui.showDialog("?", Dialog.IMAGENDIALOGO.NONE, true, false, false);
        // The encounter panel itself is closed now, so it is the dialog that keeps this group from
        // opening it.
        gui.interactuarPlayerAgente(Grupo("supervivientes", 20)); // another panel is open: no encounter
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePlaceInteractionPanelOffersOnlyTheButtonOfItsKind()
    {
        var gui = escena.Gui;
        gui.mostrarPanelInteraccion(new DataActionScene { nombre = "Granja" }, PanelInteraccionWoControler.TIPOBOTON.atacar);
        var p = gui.pcInteraccion!;
        Assert.Equal("Zona:", p.txtName!.Content);
        // The list follows the order of the botones array, where the attack button is the fourth.
        Assert.Equal([false, false, false, true, false], p.botones.Select(b => b!.GameObject.ActiveSelf));
        gui.ocultarPanelInteraccion();
        Assert.False(p.GameObject.ActiveSelf);
        // Hiding also switches the buttons off, so the next place does not start with the button
        // of the last one.
        Assert.All(p.botones, b => Assert.False(b!.GameObject.ActiveSelf));
    }

    [Fact]
    public void RoutesThatRunASetUpRunItAgainOnEveryShow()
    {
        var gui = escena.Gui;
        var player = escena.GameC.partida!.player;
        // Index 1 is the follower shown in the second slot, ssc2.
        player.seguidores[1] = new Seguidor { nombre = "Irene" };
        gui.showPanelSeleccionGrupo();
        Assert.Equal("Irene", gui.pcSeleccionGrupo!.ssc2!.txtNombre!.Content);
        player.seguidores[1] = new Seguidor { nombre = "Lucas" };
        // Shown again without closing in between: the panel must read the followers anew and not
        // keep what it drew before.
        gui.showPanelSeleccionGrupo();
        Assert.Equal("Lucas", gui.pcSeleccionGrupo.ssc2!.txtNombre!.Content);
        gui.showPanelMundo();
        Assert.Equal(36, gui.pcMundo!.panelCuadroRelacion!.Transform.Children.Count); // five factions: a 6 × 6 grid
    }

    [Fact]
    public void TheOptionsShowTheSettingsVolumesAndTheScreenSize()
    {
        var o = escena.GameC.partida!.opciones;
        // Set before the panel opens, with two different values, so that sliders swapped by
        // mistake would be noticed.
        o.volumenMusica = 0.35f;
        o.volumenFX = 0.9f;
        escena.Gui.showOpciones();
        var p = escena.Gui.pcOpciones!;
        Assert.Equal(0.35f, p.slVolumenMusica!.Value);
        Assert.Equal(0.9f, p.slVolumenFx!.Value);
        // The size of the screen in this scene is 1280 × 720, shown as text in the two fields.
        Assert.Equal("1280", p.ifResolucionW!.Text);
        Assert.Equal("720", p.ifResolucionH!.Text);
    }

    [Fact]
    public void TheConversationOfTheInteractionTargetStartsOnlyInAnActionSceneAndAMineTakesPrecedence()
    {
        var gui = escena.Gui;
        // The language is fixed so that the conversation is looked up among the Spanish texts.
        escena.GameC.partida!.opciones.idioma = "es";
        var pac = new GameObject("Player").AddComponent<PlayerActionControler>();
        escena.GameC.pac = pac;
        var cartel = new GameObject("cartel");
        cartel.AddComponent<Conversation>().conversacion = "bolsa";
        pac.goInteraccion = cartel;
        gui.iniciarConversacion(); // on the world map: nothing
        Assert.False(gui.pcConversacion!.GameObject.ActiveSelf);

        escena.GameC.tipoEscenaActual = TIPOESCENA.DETALLE;
        // The scene is right now but there is no target, so the second condition is tested apart
        // from the first.
        pac.goInteraccion = null;
        gui.iniciarConversacion(); // nothing at hand
        Assert.False(gui.pcConversacion.GameObject.ActiveSelf);

        pac.goInteraccion = cartel;
        gui.iniciarConversacion();
        Assert.True(gui.pcConversacion.GameObject.ActiveSelf);
        Assert.Equal("bolsa", gui.pcConversacion.conversacion!.nombre);

        // The object now carries both a named conversation and a mine, and the mine decides the
        // key.
        cartel.AddComponent<MinaControler>();
        Assert.Equal(GuiMainControler.CONVERSACION_MINA, GuiMainControler.claveConversacion(cartel));
        // An object with none of the known components gives null, not an empty key.
        Assert.Null(GuiMainControler.claveConversacion(new GameObject("nada")));
    }

    /// <summary>
    /// Rows list components separated by spaces, some with a value after a colon. In the second row
    /// the character has an empty conversation and the result is null: the search ends at the
    /// character and does not go on to "otra".
    /// </summary>
    [Theory]
    // what the object carries, in the order the key is looked for; the key it starts
    [InlineData("ia:prisionero bolsa mina conversacion:otra", "prisionero")]
    [InlineData("ia: conversacion:otra", null)]
    [InlineData("bolsa mina conversacion:otra", "bolsa")]
    [InlineData("mina conversacion:otra", GuiMainControler.CONVERSACION_MINA)]
    [InlineData("conversacion:otra", "otra")]
    public void TheConversationKeyIsTheFirstMatchOfCharacterBagMineAndNamedConversation(string lleva, string? clave)
    {
        var objeto = new GameObject("objeto");
        foreach (var parte in lleva.Split(' '))
        {
            // The pattern stores the position of the colon in i and tests it at once.
            // "ia:prisionero" becomes ("ia", "prisionero"), "ia:" becomes ("ia", ""), and "bolsa",
            // which has no colon, becomes ("bolsa", "").
            var (tipo, valor) = parte.IndexOf(':') is var i and >= 0 ? (parte[..i], parte[(i + 1)..]) : (parte, "");
            switch (tipo)
            {
                case "ia": objeto.AddComponent<IAcontroler>().conversacion = valor; break;
                case "bolsa": objeto.AddComponent<Bolsa>(); break;
                case "mina": objeto.AddComponent<MinaControler>(); break;
                case "conversacion": objeto.AddComponent<Conversation>().conversacion = valor; break;
            }
        }
        Assert.Equal(clave, GuiMainControler.claveConversacion(objeto));
    }

    [Fact]
    public void ANamedConversationOpensTheViewOnItsFirstState()
    {
        // The opening words are compared in Spanish below, so the language has to be set before
        // the conversation starts.
        escena.GameC.partida!.opciones.idioma = "es";
        escena.Gui.iniciarConversacion("bolsa");
        var vista = escena.Gui.pcConversacion!;
        Assert.True(vista.GameObject.ActiveSelf);
        Assert.True(escena.Gui.isPlayerInGUI());
        Assert.StartsWith("Una bolsa tirada en el suelo", vista.lblTexto!.Content);
    }

    [Fact]
    public void AnUnknownConversationEndsAtOnceAndHidesTheView()
    {
        // No conversation has this key. The view must not stay open on nothing, because an open
        // view would hold the world.
        escena.Gui.iniciarConversacion("conversacion-que-no-existe");
        Assert.False(escena.Gui.pcConversacion!.GameObject.ActiveSelf);
        Assert.False(escena.Gui.isPlayerInGUI());
    }

    [Fact]
    public void TheMissionBannerTakesItsSchemeAndEachShowClearsThePreviousText()
    {
        var gui = escena.Gui;
        var banner = gui.showInfoMisionActual(true)!;
        // Passing true chose the red scheme, which the colours below confirm; 0.5 goes to the bar
        // as half its length.
        banner.uptadeInfo("Enemigos: 3", 0.5f);
        Assert.Equal(0.5f, banner.imgProgreso!.FillAmount);
        Assert.Equal(banner.colorRojoProgreso, banner.imgProgreso.Color);
        Assert.Equal(banner.colorRojoFondo, banner.imgFondo!.Color);
        banner.hideInfoMisionActual();
        Assert.False(banner.goPanelInfoMisionActual!.ActiveSelf);

        // The same banner is used again with the green scheme, so the text and the bar of the
        // earlier mission must have been cleared by this call.
        Assert.Same(banner, gui.showInfoMisionActual(false));
        Assert.Equal("", banner.txtInfoMisionActual!.Content);
        Assert.Equal(0f, banner.imgProgreso.FillAmount);
        Assert.Equal(banner.colorVerdeProgreso, banner.imgProgreso.Color);
        Assert.Equal(banner.colorVerdeFondo, banner.imgFondo.Color);
    }

    [Fact]
    public void AWarningPulseGrowsAndFadesOverItsDurationThenItsCopyIsGone()
    {
        var gui = escena.Gui;
        var bar = gui.pcPlayerBar!;
        // The pulse is added as the last child, so the old count is also the index at which the
        // copy is found.
        int antes = bar.Transform.ChildCount;
        gui.fxWarningImage(bar.imgVida!, bar.Transform, 1f, 10f);
        Assert.Equal(antes + 1, bar.Transform.ChildCount);
        var copia = bar.Transform.GetChild(antes).GameObject.GetComponent<Image>()!;
        escena.Host.RunFor(0.5);
        // Halfway through its second the copy has grown from 1 towards 10, so about 5.5, and its
        // opacity is near one half. The ranges allow for a frame more or less.
        Assert.InRange(copia.Rect().Scale.X, 4.5f, 6.5f);
        Assert.InRange(copia.Color.A, 0.3f, 0.7f);
        // In all 1.2 s have passed, more than the duration of 1 s, so the copy must have removed
        // itself and left the bar with its former children.
        escena.Host.RunFor(0.7);
        Assert.True(copia.IsDestroyed || copia.GameObject.IsDestroyed);
        Assert.Equal(antes, bar.Transform.ChildCount);
    }

    [Fact]
    public void ThePlayerBarsLifePulseComesAtMostOnceASecond()
    {
        var bar = escena.Gui.pcPlayerBar!;
        int antes = bar.Transform.ChildCount;
        bar.fxHitVida();
        // A second hit at the same moment adds no copy: there is one child more and not two.
        bar.fxHitVida();
        Assert.Equal(antes + 1, bar.Transform.ChildCount);
        escena.Host.RunFor(0.5); // the 0.25 s pulse is over
        Assert.Equal(antes, bar.Transform.ChildCount);
        // Half a second after the first pulse the bar is clear but the one-second pause is not
        // over, so this hit shows nothing.
        bar.fxHitVida();
        Assert.Equal(antes, bar.Transform.ChildCount);
        // Brings the time since the first pulse to 0.5 + 0.55 = 1.05 s. The refused hit in between
        // did not start the pause again, or the next one would be refused too.
        escena.Host.RunFor(0.55);
        bar.fxHitVida();
        Assert.Equal(antes + 1, bar.Transform.ChildCount);
    }
}
