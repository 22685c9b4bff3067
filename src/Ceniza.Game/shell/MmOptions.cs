using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.UI;

/// <summary>
/// The main menu's options: ambient, music and effect volumes, the language (a change saves and restarts
/// at "Inicial"), the window's size or full screen, the web link and the account panel.
/// </summary>
public class MmOptions : Component
{
    public const string ESCENA_INICIAL = "Inicial";
    public const string URL_WEB = MainMenuControler.URL_WEB;

    /// <summary>The caption keys, in the order of <see cref="captions"/>.</summary>
    public static readonly string[] CLAVES =
    {
        "txtVolumen_ambiance", "txtVolumen_music", "txtVolumen_fx", "txtLanguage", "txtGooglePlayGames", "txtBuAccount",
        "txtResolution", "txtSetResolution", "txtWeb", "txtBuOpenWeb", "txtBuBackToMainMenu", "txtFullScreen",
    };

    public Partida? partida;
    public MainMenuControler? mm;
    /// <summary>The game-services account panel the account button opens.</summary>
    public GameObject? panelGPGS;
    public Slider? slVolumenAmbiente, slVolumenMusica, slVolumenFx;
    public Dropdown? ddLanguage;
    public InputField? ifResolucionW, ifResolucionH;
    /// <summary>Whether the set button takes the whole screen rather than a window of the typed size.</summary>
    public Toggle? tgPantallaCompleta;
    public Text?[] captions = new Text?[CLAVES.Length];

    public override void Awake()
    {
        partida = GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
        mm = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.GetComponent<MainMenuControler>();
        for (int i = 0; i < CLAVES.Length && i < captions.Length; i++)
            if (captions[i] != null) captions[i]!.Content = Locations.getValue(CLAVES[i]);
    }

    /// <summary>Shows the panel with its controls set from the settings and the screen.</summary>
    public void Init()
    {
        GameObject.SetActive(true);
        if (partida == null) return;
        var o = partida.opciones;
        if (ddLanguage != null) ddLanguage.Value = o.idioma == "en" ? 0 : 1;
        if (slVolumenAmbiente != null) slVolumenAmbiente.Value = o.volumenAmbiente;
        if (slVolumenMusica != null) slVolumenMusica.Value = o.volumenMusica;
        if (slVolumenFx != null) slVolumenFx.Value = o.volumenFX;
        var device = Runtime.Current.Device;
        if (ifResolucionW != null) ifResolucionW.Text = device.ScreenWidth.ToString();
        if (ifResolucionH != null) ifResolucionH.Text = device.ScreenHeight.ToString();
        tgPantallaCompleta?.SetIsOnWithoutNotify(device.FullScreen);
    }

    /// <summary>A slider moved: 0 ambient, 1 music, 2 effects (which also sets the interface volume and clicks).</summary>
    public void onValueChangeVolume(int tipo)
    {
        var slider = tipo switch { 0 => slVolumenAmbiente, 1 => slVolumenMusica, 2 => slVolumenFx, _ => null };
        if (partida == null || slider == null) return;
        var s = mm?.sonidos;
        SonidoControler.ponerVolumen(partida.opciones, s, tipo, slider.Value);
        if (tipo != 2) return;
        if (s != null) s.volGUI = partida.opciones.volumenFX;
        mm?.sonidoClick();
    }

    /// <summary>The language drop-down: 0 English, 1 Spanish. A new language saves and restarts the application.</summary>
    public void onValueChangeDropDownLanguaje(int valueChange)
    {
        mm?.sonidoClick();
        string? codigo = ddLanguage?.Value switch { 0 => "en", 1 => "es", _ => null };
        if (codigo == null || partida == null || codigo == partida.opciones.idioma) return;
        partida.opciones.idioma = codigo;
        partida.save();
        Runtime.Current.Scenes.LoadScene(ESCENA_INICIAL);
    }

    /// <summary>
    /// Applies the typed size: a window of that size, or the whole screen when full screen is ticked.
    /// Fields that are not whole numbers in the accepted range change nothing.
    /// </summary>
    public void onCLickSetResolution()
    {
        var device = Runtime.Current.Device;
        bool completa = tgPantallaCompleta?.IsOn == true;
        if (ifResolucionW == null || ifResolucionH == null
            || !ifResolucionW.TryGetInt(out int ancho) || !ifResolucionH.TryGetInt(out int alto)
            || ancho < PanelOpciones.ANCHO_MIN || alto < PanelOpciones.ALTO_MIN || ancho > PanelOpciones.ANCHO_MAX || alto > PanelOpciones.ALTO_MAX)
        {
            Log.Error($"window size not valid: '{ifResolucionW?.Text}' x '{ifResolucionH?.Text}'");
            return;
        }
        device.SetResolution(ancho, alto, completa);
    }

    public void onClickWeb()
    {
        mm?.sonidoClick();
        Runtime.Current.Device.OpenAddress(URL_WEB);
    }

    /// <summary>Opens the game-services account panel in place of the options.</summary>
    public void onClickCuenta()
    {
        mm?.sonidoClick();
        var cuenta = panelGPGS?.GetComponent<GPGsControlerPanel>();
        if (cuenta == null) return;
        GameObject.SetActive(false);
        cuenta.showPanel();
    }

    public void onClickVolver()
    {
        mm?.sonidoClick();
        GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.Transform.Find("PanelPrincipal")?.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }
}
