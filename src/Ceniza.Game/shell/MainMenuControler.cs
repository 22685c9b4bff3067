using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;
using Clocks = Ceniza.Engine.Time.Clocks;

/// <summary>
/// The main menu of scene "MainMenu", on its scene object "GUI": captions, the privacy notice, the five
/// main buttons, the character preview and its poses, and the click, dialog and camera zoom that the
/// menu's other panels use.
/// </summary>
public partial class MainMenuControler : Component, IMenuPrincipal
{
    public const string NOMBRE_OBJETO = "GUI";
    public const string ESCENA_JUEGO = "Game";
    /// <summary>The maker's web service; the privacy page is its "/pp.html".</summary>
    public const string HOST_WEB = "ceniza-game.example.org";
    /// <summary>The donation page, fixed when the game is built.</summary>
    public const string URL_APOYO = "https://" + HOST_WEB + "/support.html";
    public const string URL_PRIVACIDAD = "https://" + HOST_WEB + "/pp.html";
    /// <summary>The game's web page, the options' link.</summary>
    public const string URL_WEB = "https://" + HOST_WEB + "/";

    /// <summary>The preview's pose flags, in the order of the poses a tap walks through.</summary>
    public static readonly (string parametro, bool valor)[][] POSES =
    {
        new[] { ("andar", true), ("muerto", false) },
        new[] { ("atacar", true), ("andar", false) },
        new[] { ("alerta", true), ("atacar", false) },
        new[] { ("andar", true), ("alerta", true) },
        new[] { ("andar", false), ("alerta", false) },
        new[] { ("atacar", true) },
        new[] { ("atacar", false), ("andar", false), ("rodillas", true) },
        new[] { ("andar", true), ("rodillas", true), ("alerta", true) },
        new[] { ("rodillas", false), ("alerta", false), ("andar", false), ("interactuar", true) },
        new[] { ("llamandoRadio", true), ("interactuar", false) },
        new[] { ("descansando", true), ("llamandoRadio", false) },
        new[] { ("muerto", true), ("descansando", false) },
    };

    public static readonly string[] FLAGS_ARMA = { "escudoEquipado", "fusilEquipado", "francoTirador", "2mEquipado" };

    public Partida? partida;
    public Animator? animCamera;
    public int hastZoom;
    public GameObject? modelo;
    public Animator? animator;
    public int animacionActual;
    public SonidoControler? sonidos;

    public GameObject? panelPrincipal, panelNuevo, panelPersonaje, panelOpciones, panelDialog, panelCarga;
    public GameObject? buContinuar, buNueva, buPersonaje;
    public Image? imgLoadingImage, imgSupporMe;
    public Text? txtSupportMe, txtEarlyAccess;
    public Text? lblContinuar, lblNuevo, lblPersonaje, lblOpciones, lblSalir, lblVersion;
    public string strPrivacyMsg = "", strPrivacyDialog = "", strSupportDialog = "";
    /// <summary>The news panel the web-service client fills; empty until it does.</summary>
    public GameObject? panelNotificacion;

    public override void Awake()
    {
        partida = GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
        hastZoom = Animator.StringToHash("zoom");
    }

    public override void Start()
    {
        var device = Runtime.Current.Device;
        Log.Info("System language: " + device.SystemLanguage);
        if (partida != null && partida.opciones.idioma == Locations.NULL_TEXT)
        {
            partida.opciones.idioma = device.SystemLanguage == "Spanish" ? "es" : "en";
            Locations.Init(partida.opciones.idioma);
        }
        traducirTextos();
        if (partida != null && !partida.opciones.avisoPrivacityP)
        {
            partida.opciones.avisoPrivacityP = true;
            mostarDialog(strPrivacyMsg, IMAGENDIALOGO.NONE, true, false, false);
        }
        if (partida is { apartados.Count: > 0 }) StartRoutine(avisarApartados(partida.apartados.ToList()));
        modelo = GameObject.FindWithTag("Player");
        modelo?.GetComponentInChildren<HumanoControler>()?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
        animator = modelo?.GetComponentInChildren<Animator>();
        sonidos = GameObject.Find("SOUND")?.GetComponent<SonidoControler>();
        if (partida == null || partida.player.nombre == Locations.NULL_TEXT) mostrarBotonesPartida(false);
        StartRoutine(actualizarPosturaAnimacionPj());
        StartRoutine(animacionGui());
        iniciarServicioWeb();
    }

    /// <summary>Shows continue and saved game (a game exists) or new game (none does).</summary>
    public void mostrarBotonesPartida(bool hayPartida)
    {
        buContinuar?.SetActive(hayPartida);
        buPersonaje?.SetActive(hayPartida);
        buNueva?.SetActive(!hayPartida);
    }

    /// <summary>Plays the interface click of the menu's sound manager.</summary>
    public void sonidoClick() => (sonidos ?? GameObject.Find("SOUND")?.GetComponent<SonidoControler>())?.guiSound(0);

    /// <summary>Shows the menu's modal dialog; the answer is read from its <c>ultimaRespuesta</c>.</summary>
    public void mostarDialog(string mensage, IMAGENDIALOGO imageType, bool yes, bool no, bool cancel) =>
        panelDialog?.GetComponent<Dialog>()?.show(mensage, imageType, yes, no, cancel);

    /// <summary>Moves the camera close to the preview (true) or back (false).</summary>
    public void cameraAcercar(bool zoomIn) => animCamera?.SetBool(hastZoom, zoomIn);

    public void traducirTextos()
    {
        Poner(lblContinuar, "buPlay");
        Poner(lblNuevo, "buNew");
        Poner(lblPersonaje, "buGame");
        Poner(lblOpciones, "buOptions");
        Poner(lblSalir, "buExit");
        if (lblVersion != null) lblVersion.Content = "V:" + Runtime.Current.Device.Version + " loc: " + (partida?.opciones.idioma ?? Locations.location);
        strPrivacyMsg = Locations.getValue("strMainMenuPrivacyMessage");
        strPrivacyDialog = Locations.getValue("strMainMenuPrivacyDialog");
        strSupportDialog = Locations.getValue("strMainMenuSupportDialog");
        // The fixed labels took their texts when built, perhaps before the menu knew its language.
        foreach (var fija in GetComponentsInChildren<TextoLocalizado>(includeInactive: true)) fija.localizar();
    }

    static void Poner(Text? t, string clave)
    {
        if (t != null) t.Content = Locations.getValue(clave);
    }

    // ----- main buttons -----

    public void onClickMainContinuar()
    {
        sonidoClick();
        panelPrincipal?.SetActive(false);
        panelCarga?.SetActive(true);
        Runtime.Current.Scenes.LoadSceneAsync(ESCENA_JUEGO);
        StartRoutine(animacionGui());
    }

    public void onCLickMainNueva()
    {
        sonidoClick();
        cameraAcercar(true);
        panelNuevo?.GetComponent<MmPanelNuevoControler>()?.showPanel();
        panelPrincipal?.SetActive(false);
    }

    public void onClickMainVerPartida()
    {
        sonidoClick();
        cameraAcercar(true);
        panelPersonaje?.SetActive(true);
        panelPersonaje?.GetComponent<MmPanelPartida>()?.iniciarPanelPartida();
        panelPrincipal?.SetActive(false);
    }

    public void onClickMainOpciones()
    {
        sonidoClick();
        panelOpciones?.GetComponent<MmOptions>()?.Init();
        panelPrincipal?.SetActive(false);
    }

    public void onClickMainSalir()
    {
        sonidoClick();
        mostarDialog(Locations.getValue("strDialogText_ExitGame"), IMAGENDIALOGO.SALIR, true, true, false);
        StartRoutine(esperarRespuesta(() =>
        {
            Log.Info("Cerrar aplicacion");
            Runtime.Current.Device.Quit();
        }));
    }

    public void onClickPrivacyP()
    {
        sonidoClick();
        mostarDialog(strPrivacyDialog, IMAGENDIALOGO.NONE, true, true, false);
        StartRoutine(esperarRespuesta(() => Runtime.Current.Device.OpenAddress(URL_PRIVACIDAD)));
    }

    public void onCLickSupportMe()
    {
        sonidoClick();
        mostarDialog(strSupportDialog, IMAGENDIALOGO.NONE, true, true, false);
        StartRoutine(esperarRespuesta(() => Runtime.Current.Device.OpenAddress(URL_APOYO)));
    }

    /// <summary>
    /// Tells the player of each file the start could not use, naming where it is kept, one dialog after
    /// another once any question already on show is answered.
    /// </summary>
    IEnumerator avisarApartados(List<ArchivoApartado> apartados)
    {
        var dialogo = panelDialog?.GetComponent<Dialog>();
        if (dialogo == null) yield break;
        foreach (var a in apartados)
        {
            while (dialogo.GameObject.ActiveSelf) yield return Wait.RealSeconds(0.2f);
            Log.Info($"the main menu tells of {a.archivo}, kept as {a.copia ?? a.archivo}");
            mostarDialog(textoApartado(a), IMAGENDIALOGO.EXCLAMAR, true, false, false);
        }
    }

    /// <summary>The dialog's text for a file set aside (or left untouched), in the loaded language.</summary>
    public static string textoApartado(ArchivoApartado a)
    {
        string clave = (a.esPartida, a.copia is null) switch
        {
            (true, false) => "strMainMenuPartidaApartada",
            (true, true) => "strMainMenuPartidaRetenida",
            (false, false) => "strMainMenuOpcionesApartadas",
            (false, true) => "strMainMenuOpcionesRetenidas",
        };
        return string.Format(Locations.getValue(clave), a.copia ?? a.archivo, a.carpeta);
    }

    /// <summary>Polls the dialog every half second of real time; acts only on YES.</summary>
    IEnumerator esperarRespuesta(Action siSi)
    {
        var dialogo = panelDialog?.GetComponent<Dialog>();
        if (dialogo == null) yield break;
        do yield return Wait.RealSeconds(0.5f);
        while (dialogo.ultimaRespuesta == RESPUESTA.NONE);
        if (dialogo.ultimaRespuesta == RESPUESTA.YES) siSi();
    }

    // ----- the preview -----

    /// <summary>A tap on the preview: the next of the twelve poses.</summary>
    public void onClickPjCambiarAnimacion()
    {
        sonidoClick();
        var a = modelo?.GetComponentInChildren<Animator>();
        if (a != null)
        {
            foreach (var (p, v) in POSES[animacionActual]) a.SetBool(p, v);
            ponerFlagsArma(a);
        }
        animacionActual = (animacionActual + 1) % POSES.Length;
    }

    /// <summary>The weapon flags from the saved player's slot 0: all false, then the one its equip kind names.</summary>
    public void ponerFlagsArma(Animator a)
    {
        foreach (var f in FLAGS_ARMA) a.SetBool(f, false);
        if (partida == null) return;
        var e = partida.player.equipados[0];
        if (e.IdItem == -1 || !Item.items.TryGetValue(e.IdItem, out var item)) return;
        switch (item.tipoEquipable)
        {
            case Item.TIPO_EQUIPABLE.ESCUDO: a.SetBool("escudoEquipado", true); break;
            case Item.TIPO_EQUIPABLE.DOSMANOS: a.SetBool("2mEquipado", true); break;
            case Item.TIPO_EQUIPABLE.FUSIL: a.SetBool("fusilEquipado", true); break;
            case Item.TIPO_EQUIPABLE.RIFLE: a.SetBool("fusilEquipado", true); a.SetBool("francoTirador", true); break;
        }
    }

    IEnumerator actualizarPosturaAnimacionPj()
    {
        while (true)
        {
            if (animator != null && partida != null) ponerFlagsArma(animator);
            yield return Wait.RealSeconds(0.1f);
        }
    }

    /// <summary>The loading image turns, the early-access label rocks, the support arrow pulses and its text brightens.</summary>
    IEnumerator animacionGui()
    {
        var colorInicial = txtSupportMe?.Color ?? Color.White;
        var balanceo = txtEarlyAccess?.Transform.Parent;
        float p = 0;
        bool sube = true;
        while (true)
        {
            if (imgLoadingImage != null) Girar(imgLoadingImage.Transform, -1000f * Clocks.DeltaTime);
            float l = -0.1f + 0.2f * p;
            if (balanceo != null) Girar(balanceo, l);
            p += sube ? 0.01f : -0.01f;
            if (sube && p > 1) sube = false;
            else if (!sube && p < 0) sube = true;
            if (imgSupporMe != null) imgSupporMe.Transform.LocalScale = new Vector3(1, 0.75f * MathF.Sin(2 * l) + 1.1f, 1);
            if (txtSupportMe != null) txtSupportMe.Color = Color.Lerp(colorInicial, Color.White, Math.Clamp(10 * l, 0, 1));
            yield return Wait.Seconds(0.01f);
        }
    }

    /// <summary>Turns a transform about the screen axis by some degrees, added to its current angle.</summary>
    public static void Girar(Transform t, float grados) =>
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, grados * MathF.PI / 180f);
}
