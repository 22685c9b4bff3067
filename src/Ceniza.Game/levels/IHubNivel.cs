using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>
/// The game's hub as the action scenes' floors, missions and hand-made scenes see it: besides what the
/// map reads, the generator, the action camera, the scene entered, and the calls that enter, leave and
/// pass time.
/// </summary>
public interface IHubNivel : IHubMapa
{
    new CamaraActionControler? cameraDetalle { get; }
    new IGuiNivel? gui { get; }
    new IAmbienteNivel? ambiente { get; }
    Generador? generador { get; }
    /// <summary>The action scene entered, while it lasts.</summary>
    DataActionScene? actionData { get; }
    /// <summary>The templates of the objects the missions lay on the map.</summary>
    List<Template> plantillasMisiones { get; }
    /// <summary>The party is on its way out of the action scene.</summary>
    bool saliendoAlMundo { get; }

    /// <summary>Enters the action scene a descriptor describes.</summary>
    void entrarEscenaDetalle(DataActionScene data);
    void exitToWorld();
    /// <summary>The exit asked for from the way out: quick or with its checks.</summary>
    void intentarExit(bool salidaRapida);
    /// <summary>Runs a mission routine on the hub, so that it lives as long as the game does.</summary>
    Routine StartRoutine(IEnumerator routine);
    /// <summary>Runs a console command, with its reply.</summary>
    string execommand(string commando);
    /// <summary>A hit from the hub on a character, whatever its side.</summary>
    void golpear(GameObject? go, Damage damage, Vector3 origen);
    /// <summary>Turns the cut-scene mode on or off: no control, no panels.</summary>
    void cinematica(bool estado);
    void reposicionarPlayerSeguidoresCamara(bool isAvanzando);
    /// <summary>Moves the clock on, the needs with it, resting or not.</summary>
    void saltarTiempo(int segundosPasados, bool descansando);

    /// <summary>The hub of the running game, for the floors' components no builder hands it to.</summary>
    new static IHubNivel? buscar() => GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR)?.GetComponent<IHubNivel>();
}

/// <summary>The panels the missions and hand-made scenes open: talks, questions, banners, the end of the game.</summary>
public interface IGuiNivel : IGuiMapa
{
    void iniciarConversacion(string strConversacionName);
    /// <summary>Asks a question and returns its number, whose answer <see cref="getRespuestaDialog(int)"/> gives.</summary>
    int preguntar(string mensage, IMAGENDIALOGO imageType, bool yes, bool no, bool cancel);
    RESPUESTA getRespuestaDialog(int pregunta);
    void showPanelProceso(float waitingTime, string text);
    void showLoadingScreen(bool enable);
    void showPanelEndGame(string texto);
    /// <summary>Shows the mission banner, red or plain.</summary>
    IBannerMision? showInfoMisionActual(bool isRed);
}

/// <summary>The mission banner: a line of text and a bar.</summary>
public interface IBannerMision
{
    void uptadeInfo(string text, float value);
    void hideInfoMisionActual();
}

/// <summary>The scene light as the action scenes set it: their own colours, the night mask and the rain's checks.</summary>
public interface IAmbienteNivel : IAmbienteMapa
{
    void luzDeEscena(Color ambiente, Color cielo);
    bool quitarNightMask { get; set; }
    bool comprobarLluvia { get; set; }
    bool comprobarSiCubierto { get; set; }
    bool cubierto { get; set; }
}
