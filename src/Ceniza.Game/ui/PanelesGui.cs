using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Ceniza.Game.ui.PiezasGui;

namespace Ceniza.Game.ui;

/// <summary>
/// The panels of the game's interface that belong to no family of their own: the mission banner, the
/// encounter with a group, the conversation, the party selection, the death and end-of-game panels, the
/// flash message, the progress panel, the loading screen and the modal dialog (the main menu's too).
/// </summary>
public static class PanelesGui
{
    public static readonly Color ColorFlash = new(0.10f, 0.12f, 0.10f, 1f);
    public static readonly Color ColorTituloFlash = new(0.95f, 0.78f, 0.35f);
    public static readonly Color ColorDialogo = new(0.09f, 0.09f, 0.10f, 1f);
    public static readonly Color ColorCarga = new(0.04f, 0.04f, 0.05f, 1f);
    /// <summary>The mission banner's width and its centre's offset from the screen's middle.</summary>
    public const float BANNER_ANCHO = 420, BANNER_X = 40;

    public static PanelInfoMisionActual BannerMision(Transform raiz)
    {
        var holder = Ui.Node("pcInfoMisionActual", raiz);
        holder.GetComponent<RectTransform>()!.Stretch();
        // Set off to the right of the top middle, clear of the operations button at the top left (it ends at 442).
        var banner = Ui.Image(holder.Transform, "panelInfoMisionActual", Sprites.Panel, UiTheme.PanelColor).At(Arriba, new Vector2(BANNER_X, 16), new Vector2(BANNER_ANCHO, 64));
        banner.RaycastTarget = false;
        var fondoBarra = Ui.Image(banner.Transform, "fondoProgreso", Sprites.Bar, UiTheme.TrackColor).At(Abajo, new Vector2(0, -10), new Vector2(BANNER_ANCHO - 40, 12));
        fondoBarra.RaycastTarget = false;
        var barra = Ui.Image(banner.Transform, "imgProgreso", Sprites.Bar, Color.White).At(Abajo, new Vector2(0, -10), new Vector2(BANNER_ANCHO - 40, 12));
        barra.Filled(FillMethod.Horizontal, FillOrigin.Left, 0f);
        barra.RaycastTarget = false;
        var texto = Ui.Text(banner.Transform, "txtInfoMisionActual", "", 22, TextAnchor.MiddleCenter).At(Arriba, new Vector2(0, 6), new Vector2(BANNER_ANCHO - 40, 28));
        var c = holder.AddComponent<PanelInfoMisionActual>();
        c.goPanelInfoMisionActual = banner.GameObject;
        c.txtInfoMisionActual = texto;
        c.imgProgreso = barra;
        c.imgFondo = banner;
        banner.GameObject.SetActive(false);
        return c;
    }

    /// <summary>The line under the player's bar with the survivor's name.</summary>
    public static LecturaPartida Lectura(Transform raiz)
    {
        // An interface text, so that it stays above the night mask like the rest of the interface.
        var etiqueta = Ui.Text(raiz, "LecturaPartida", "", 22).At(ArribaIzquierda, new Vector2(20, 98), new Vector2(560, 30));
        etiqueta.RaycastTarget = false;
        var lectura = etiqueta.GameObject.AddComponent<LecturaPartida>();
        lectura.etiqueta = etiqueta;
        return lectura;
    }

    public static PanelInteraccionPlayerAgente Encuentro(Transform raiz)
    {
        // A full-screen catcher keeps taps off the map; the box in the middle is its first child.
        var velo = Ui.Image(raiz, "pcInteraccionAgentePlayer", null, new Color(0, 0, 0, 0.25f));
        velo.Rect().Stretch();
        var go = velo.GameObject;
        var caja = Ui.Panel(go.Transform, "contenido").At(Centro, Vector2.Zero, new Vector2(600, 340));
        var p = go.AddComponent<PanelInteraccionPlayerAgente>();
        p.imgCaptura = velo;
        p.contenido = caja.GameObject;
        p.txtTitle = Ui.Text(caja.Transform, "txtTitle", "", 28, TextAnchor.MiddleCenter).At(Arriba, new Vector2(0, 18), new Vector2(560, 40));
        p.txtTitle.Bold = true;
        Button Boton(string nombre, Vector2 pos, Action accion, out Text texto)
        {
            var b = Ui.Button(caja.Transform, nombre, "", 22).At(Arriba, pos, new Vector2(260, 50));
            b.OnClick.AddListener(accion);
            texto = b.Caption!;
            return b;
        }
        Boton("buAssault", new Vector2(-140, 84), p.onClickAssault, out p.txtAssault);
        p.buMortero = Boton("buMortero", new Vector2(140, 84), p.onClickFireMortar, out p.txtMortar);
        Boton("buTalk", new Vector2(-140, 150), p.onClickTalk, out p.txtBuTalk);
        Boton("buInventory", new Vector2(140, 150), p.onClickInventario, out p.txtInventory);
        p.buExit = Boton("buExit", new Vector2(0, 250), p.onClickExit, out p.txtBuExit);
        go.SetActive(false);
        return p;
    }

    public static panelConversacionControler Conversacion(Transform raiz)
    {
        // The text on the left, the answers in a scroll view on the right; the answers' template lies hidden in the panel.
        var p = Panel<panelConversacionControler>(raiz, "pcConversacion", "guiTituloConversacion", Abajo, new Vector2(0, -16), new Vector2(1100, 300), cerrar: true);
        p.lblTexto = Ui.Text(p.Transform, "lblTexto", "", 22).At(ArribaIzquierda, new Vector2(24, 64), new Vector2(560, 220));
        p.svRespuestas = Ui.ScrollView(p.Transform, "svRespuestas", out var contenido, 6).At(ArribaIzquierda, new Vector2(604, 64), new Vector2(476, 220));
        p.panelRespuestas = contenido.Transform;
        var plantilla = Ui.Button(p.Transform, "plantillaRespuesta", "", 20);
        plantilla.Rect().SizeDelta = new Vector2(456, 44);
        plantilla.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        plantilla.GameObject.SetActive(false);
        p.plantillaRespuesta = plantilla.GameObject;
        return p;
    }

    public static GuiPanelSeleccionGrupo Seleccion(Transform raiz)
    {
        // The party's three cards on top, the camp's list under them; closing writes the list back.
        var p = Panel<GuiPanelSeleccionGrupo>(raiz, "pcSeleccionGrupo", "guiTituloSeleccionGrupo", Centro, Vector2.Zero, new Vector2(900, 560));
        BotonLocalizado(p.Transform, "buCerrar", "guiBuCerrar", 20).At(ArribaDerecha, new Vector2(-12, 12), new Vector2(120, 38)).OnClick.AddListener(p.onClickSalir);
        p.txtGrupoActual = Ui.Text(p.Transform, "txtGrupoActual", "", 22).At(ArribaIzquierda, new Vector2(40, 60), new Vector2(400, 28));
        var tarjetas = new SeguidorSlotControler[3];
        for (int i = 0; i < 3; i++)
        {
            tarjetas[i] = TarjetaSeguidor(p.Transform, "ssc" + (i + 1));
            tarjetas[i].Rect().Place(ArribaIzquierda, new Vector2(40 + i * 280, 94), new Vector2(260, 110));
        }
        (p.ssc1, p.ssc2, p.ssc3) = (tarjetas[0], tarjetas[1], tarjetas[2]);
        p.txtAvailableList = Ui.Text(p.Transform, "txtAvailableList", "", 22).At(ArribaIzquierda, new Vector2(40, 220), new Vector2(400, 28));
        var grid = Ui.Grid(p.Transform, "listaSeguidores", new Vector2(260, 110), 3, new Vector2(20, 12));
        grid.Rect().Place(ArribaIzquierda, new Vector2(40, 254), new Vector2(820, 290));
        p.listaSeguidoresRef = grid.Transform;
        p.plantillaTarjeta = padre => TarjetaSeguidor(padre, "tarjetaSeguidor");
        return p;
    }

    /// <summary>A follower's card: name, level in its ring, attribute ring, wound marker and afflictions; a tap is a button's.</summary>
    static SeguidorSlotControler TarjetaSeguidor(Transform parent, string nombre)
    {
        var fondo = Ui.Image(parent, nombre, Sprites.Button, UiTheme.FieldColor);
        fondo.Rect().SizeDelta = new Vector2(260, 110);
        Ui.AddButton(fondo.GameObject);
        var c = fondo.GameObject.AddComponent<SeguidorSlotControler>();
        c.txtNombre = Ui.Text(fondo.Transform, "txtNombre", "", 22).At(ArribaIzquierda, new Vector2(12, 8), new Vector2(236, 28));
        c.txtNombre.RaycastTarget = false;
        var colores = new[] { new Color(0.80f, 0.35f, 0.25f), new Color(0.30f, 0.55f, 0.85f), new Color(0.90f, 0.75f, 0.30f), UiTheme.TrackColor };
        c.roscaNivel = PanelesMundo.Rosca(fondo.Transform, new Vector2(40, 72), 56, new[] { UiTheme.Accent, UiTheme.TrackColor, UiTheme.TrackColor, UiTheme.TrackColor });
        c.roscaNivel.GameObject.Name = "roscaNivel";
        c.txtNivel = Ui.Text(c.roscaNivel.Transform, "txtNivel", "", 20, TextAnchor.MiddleCenter).Stretched();
        c.txtNivel.RaycastTarget = false;
        c.roscaAtributos = PanelesMundo.Rosca(fondo.Transform, new Vector2(108, 72), 56, colores);
        c.roscaAtributos.GameObject.Name = "roscaAtributos";
        var heridas = Ui.Image(fondo.Transform, "goHeridas", Iconos.Imagen("bleeding-wound"), new Color(0.80f, 0.16f, 0.12f)).At(ArribaIzquierda, new Vector2(160, 62), new Vector2(24, 24));
        heridas.RaycastTarget = false;
        c.goHeridas = heridas.GameObject;
        c.txtAfecciones = Ui.Text(fondo.Transform, "txtAfecciones", "", 20).At(ArribaIzquierda, new Vector2(192, 60), new Vector2(56, 28));
        c.txtAfecciones.RaycastTarget = false;
        return c;
    }

    public static readonly Color ColorHueso = new(0.88f, 0.84f, 0.74f);

    public static PanelMuerte Muerte(Transform raiz)
    {
        // A swaying skull over the title, the end-game button and the one revive offered beside it; the
        // box is opaque, since the story may open a conversation under it when the survivor comes back.
        var go = Ui.Panel(raiz, "pcMuerte", ColorDialogo with { A = 1f }).At(Centro, Vector2.Zero, new Vector2(640, 400)).GameObject;
        var p = go.AddComponent<PanelMuerte>();
        var calavera = new Sprite("calavera")
            .Add(SpriteShape.Circle, 0.1f, 0.02f, 0.8f, 0.72f, ColorHueso)
            .Add(SpriteShape.RoundedRect, 0.28f, 0.6f, 0.44f, 0.36f, ColorHueso)
            .Add(SpriteShape.Circle, 0.24f, 0.3f, 0.2f, 0.2f, ColorDialogo)
            .Add(SpriteShape.Circle, 0.56f, 0.3f, 0.2f, 0.2f, ColorDialogo)
            .Add(SpriteShape.Triangle, 0.45f, 0.52f, 0.1f, 0.1f, ColorDialogo);
        var img = Ui.Image(go.Transform, "calavera", calavera).At(Arriba, new Vector2(0, 24), new Vector2(120, 120));
        img.RaycastTarget = false;
        p.trCalavera = img.Transform;
        p.txtTitleDeath = Ui.Text(go.Transform, "txtTitleDeath", "", 34, TextAnchor.MiddleCenter).At(Arriba, new Vector2(0, 156), new Vector2(600, 48));
        p.txtTitleDeath.Bold = true;
        p.txtTitleDeath.Color = new Color(0.85f, 0.20f, 0.15f);
        p.buDeath = Ui.Button(go.Transform, "buDeath", "", 22).At(Abajo, new Vector2(-150, -32), new Vector2(260, 56));
        p.txtBuDeath = p.buDeath.Caption;
        p.buDeath.OnClick.AddListener(p.OnClickDeath);
        p.buGuardLucky = Ui.Button(go.Transform, "buGuardLucky", "", 22).At(Abajo, new Vector2(150, -32), new Vector2(260, 56));
        p.txtBuGuard = p.buGuardLucky.Caption;
        p.txtBuGuard!.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(22, 0), new Vector2(-52, 0));
        p.buGuardLucky.OnClick.AddListener(p.OnClickGuardLucky);
        p.imgGuard = Ui.Image(p.buGuardLucky.Transform, "imgGuard", Iconos.Insignia("static-guard", UiTheme.Accent)).At(ArribaIzquierda, new Vector2(8, 8), new Vector2(40, 40)).GameObject;
        p.imgLucky = Ui.Image(p.buGuardLucky.Transform, "imgLucky", Iconos.Insignia("clover", new Color(0.25f, 0.55f, 0.30f))).At(ArribaIzquierda, new Vector2(8, 8), new Vector2(40, 40)).GameObject;
        p.buBuyLive = Ui.Button(go.Transform, "buBuyLive", "", 22).At(Abajo, new Vector2(150, -32), new Vector2(260, 56));
        p.txtBuBuy = p.buBuyLive.Caption;
        p.buBuyLive.OnClick.AddListener(p.OnClickBuy);
        go.SetActive(false);
        return p;
    }

    public static PanelEndGame Fin(Transform raiz)
    {
        var go = Ui.Panel(raiz, "pcEndGame", ColorDialogo).At(Centro, Vector2.Zero, new Vector2(760, 420)).GameObject;
        var p = go.AddComponent<PanelEndGame>();
        p.txtTitleEndGame = Ui.Text(go.Transform, "txtTitleEndGame", "", 34, TextAnchor.MiddleCenter).At(Arriba, new Vector2(0, 20), new Vector2(700, 44));
        p.txtTitleEndGame.Bold = true;
        p.txtDescription = Ui.Text(go.Transform, "txtDescription", "", 22).At(Arriba, new Vector2(0, 84), new Vector2(680, 230));
        var bu = Ui.Button(go.Transform, "buEnd", "", 24).At(Abajo, new Vector2(0, -20), new Vector2(220, 52));
        p.txtBuEnd = bu.Caption;
        bu.OnClick.AddListener(p.OnClickEnd);
        go.SetActive(false);
        return p;
    }

    const float ALTO_FLASH = 130;

    public static PanelFlashInfoControler Flash(Transform raiz)
    {
        // Top right, under the minimap, clear of the player's bar and of the mission banner; while it shows
        // it lies over the support strip (built before it), which it covers for its few seconds.
        var fondo = Ui.Panel(raiz, "pcFlashInfo", ColorFlash).At(ArribaDerecha, new Vector2(-16, PanelesCampamento.Y_APOYOS), new Vector2(380, ALTO_FLASH));
        fondo.RaycastTarget = false;
        var go = fondo.GameObject;
        Ui.Image(go.Transform, "marca", Sprites.Bar, ColorTituloFlash).At(ArribaIzquierda, new Vector2(0, 0), new Vector2(8, ALTO_FLASH)).RaycastTarget = false;
        var grupo = go.AddComponent<CanvasGroup>();
        grupo.BlocksPointer = false;
        grupo.Alpha = 0;
        var anim = go.AddComponent<Animator>();
        anim.UseUnscaledTime = true;
        anim.Controller = InterfaceAnimations.Panel((o, v) => { var g = o.GetComponent<CanvasGroup>(); if (g != null) g.Alpha = v; });
        var p = go.AddComponent<PanelFlashInfoControler>();
        p.txtTitulo = Ui.Text(go.Transform, "txtTitulo", "", 24).At(ArribaIzquierda, new Vector2(22, 10), new Vector2(340, 32));
        p.txtTitulo.Bold = true;
        p.txtTitulo.Color = ColorTituloFlash;
        // A mission's long title keeps to its line and its three-line notices to the panel: both shrink to fit.
        p.txtTitulo.Overflow = TextOverflow.Shrink;
        p.txtContenido = Ui.Text(go.Transform, "txtContenido", "", 20).At(ArribaIzquierda, new Vector2(22, 46), new Vector2(340, ALTO_FLASH - 54));
        p.txtContenido.Overflow = TextOverflow.Shrink;
        go.SetActive(false);
        return p;
    }

    public static PanelProceso Proceso(Transform raiz)
    {
        var go = Ui.Panel(raiz, "pcProceso").At(Centro, Vector2.Zero, new Vector2(480, 130)).GameObject;
        var p = go.AddComponent<PanelProceso>();
        p.texto = Ui.Text(go.Transform, "texto", "", 24, TextAnchor.MiddleCenter).At(Arriba, new Vector2(0, 16), new Vector2(440, 36));
        p.slider = Ui.Slider(go.Transform, "slider", 0, 1, 0, interactable: false).At(Abajo, new Vector2(0, -28), new Vector2(420, 22));
        go.SetActive(false);
        return p;
    }

    public static PanelCargaSceneControler Carga(Transform raiz)
    {
        var go = Ui.Panel(raiz, "pcLoading", ColorCarga).GameObject;
        var p = go.AddComponent<PanelCargaSceneControler>();
        p.txtMain = Ui.Text(go.Transform, "txtMain", "", 40, TextAnchor.MiddleCenter).At(Centro, new Vector2(0, -60), new Vector2(800, 56));
        p.txtMain.Bold = true;
        p.txtSmall = Ui.Text(go.Transform, "txtSmall", "", 22, TextAnchor.MiddleCenter).At(Centro, new Vector2(0, 0), new Vector2(800, 32));
        p.txtSmall.Color = UiTheme.DimText;
        p.slider = Ui.Slider(go.Transform, "slider", 0, 1, 0, interactable: false).At(Centro, new Vector2(0, 50), new Vector2(600, 18));
        var giro = Ui.Image(go.Transform, "cicleImage", Sprites.Ring, UiTheme.Accent);
        giro.Rect().Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-70, -70), new Vector2(64, 64));
        giro.Filled(FillMethod.Radial360, FillOrigin.Top, 0.75f);
        p.cicleImage = giro;
        go.SetActive(false);
        return p;
    }

    /// <summary>The modal dialog of a scene, over a veil that keeps taps from what lies behind.</summary>
    public static Dialog Dialogo(Transform raiz)
    {
        // A full-screen catcher under the box keeps taps from reaching what lies behind the question.
        var velo = Ui.Image(raiz, "Dialog", null, new Color(0, 0, 0, 0.45f));
        velo.Rect().Stretch();
        var go = velo.GameObject;
        var caja = Ui.Panel(go.Transform, "caja", ColorDialogo).At(Centro, Vector2.Zero, new Vector2(640, 300));
        var d = go.AddComponent<Dialog>();
        d.spritesDialogo = Iconos.SpritesDialogo();
        d.imagenDialogo = Ui.Image(caja.Transform, "imagenDialogo", d.spritesDialogo[0]).At(ArribaIzquierda, new Vector2(28, 40), new Vector2(96, 96));
        d.texto = Ui.Text(caja.Transform, "texto", "", 24).At(ArribaIzquierda, new Vector2(148, 36), new Vector2(460, 170));
        // The shown buttons line up in the middle of the box's bottom row.
        var fila = Ui.Node("botones", caja.Transform);
        fila.GetComponent<RectTransform>()!.Place(Abajo, new Vector2(0, -24), new Vector2(580, 50));
        var hl = fila.AddComponent<HorizontalLayoutGroup>();
        hl.Spacing = 20;
        hl.ChildAlignment = TextAnchor.MiddleCenter;
        Button Boton(string nombre)
        {
            var b = Ui.Button(fila.Transform, nombre, "", 22);
            b.Rect().SizeDelta = new Vector2(170, 50);
            return b;
        }
        d.buYes = Boton("buYes");
        d.buNo = Boton("buNo");
        d.buCancel = Boton("buCancel");
        d.buYes.OnClick.AddListener(d.yesClick);
        d.buNo.OnClick.AddListener(d.noClick);
        d.buCancel.OnClick.AddListener(d.cancelClick);
        go.SetActive(false);
        return d;
    }
}
