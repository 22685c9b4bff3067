using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.shell;

/// <summary>
/// The application from its start-up scene, headless in tenth-of-a-second frames, in a data folder of its
/// own, run until the main menu is up. A second menu on the same data folder is a restart of the game.
/// </summary>
public sealed class MenuEnMarcha : IDisposable
{
    public const double PASO = 0.1;

    public MenuEnMarcha(string idiomaSistema = "Spanish", string? datos = null, bool mapas = false)
    {
        ContenidoTemporal.Limpiar();
        Host = new HeadlessHost(datos, step: PASO);
        Host.Runtime.Device.SystemLanguage = idiomaSistema;
        RegistroEscenas.RegistrarTodas(Host.Runtime.Scenes, mapas);
        Host.Runtime.Scenes.LoadScene(RegistroEscenas.ESCENA_INICIAL);
        EsperarMenu();
    }

    public HeadlessHost Host { get; }
    public string Datos => Host.Runtime.Data.Root;
    public MainMenuControler Menu { get; private set; } = null!;
    public Partida Partida => Menu.partida!;
    public MmPanelNuevoControler Nuevo => Menu.panelNuevo!.GetComponent<MmPanelNuevoControler>()!;
    public MmPanelPartida Resumen => Menu.panelPersonaje!.GetComponent<MmPanelPartida>()!;
    public MmOptions Opciones => Menu.panelOpciones!.GetComponent<MmOptions>()!;
    public Dialog Dialogo => Menu.panelDialog!.GetComponent<Dialog>()!;
    public string ArchivoPartida => Path.Combine(Datos, Serializador.ARCHIVO.TrimStart('/'));

    /// <summary>Runs until "MainMenu" replaces what was loaded and its components have started.</summary>
    public void EsperarMenu()
    {
        Host.RunUntil(() => Host.Runtime.Scenes.ActiveScene?.Name == "MainMenu", 100);
        Host.Frame();
        Menu = GameObject.Find("GUI")!.GetComponent<MainMenuControler>()!;
    }

    public bool Muestra(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>Answers the shown question with its yes button, as a player would, and lets the poller see it.</summary>
    public void Responder(bool si)
    {
        Host.Tap(si ? Dialogo.buYes! : Dialogo.buNo!);
        Host.RunFor(0.6);
    }

    /// <summary>A game made through the new-game panel: story and kit by taps, then a name and OK.</summary>
    public void CrearPartida(string nombre, int tapsHistoria = 0, int tapsKit = 0)
    {
        Host.Tap(Menu.buNueva!);
        for (int i = 0; i < tapsHistoria; i++) Host.Tap(Boton("buHistoria"));
        for (int i = 0; i < tapsKit; i++) Host.Tap(Boton("buEquipo"));
        Nuevo.ifName!.Text = nombre;
        Host.Tap(Boton("buOk"));
    }

    public GameObject Boton(string nombre) => Nuevo.Transform.Find("opciones/" + nombre)?.GameObject ?? Nuevo.Transform.Find(nombre)!.GameObject;

    public bool Log(string texto) => Host.Runtime.Log.Contains(texto);

    public void Dispose()
    {
        Host.Dispose();
        ContenidoTemporal.Limpiar();
    }
}
