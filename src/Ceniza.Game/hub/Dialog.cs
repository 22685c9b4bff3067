using Ceniza.Engine.Core;

/// <summary>
/// The single modal question box of a scene: a message, an icon and up to three buttons. Showing it
/// returns at once; callers poll <see cref="ultimaRespuesta"/> from a routine until it is not NONE.
/// </summary>
public class Dialog : Component
{
    public enum RESPUESTA
    {
        NONE = 0,
        YES = 1,
        NO = 2,
        CANCEL = 3,
    }

    public enum IMAGENDIALOGO
    {
        NONE = 0,
        INTERROGAR = 1,
        EXCLAMAR = 2,
        SALIR = 3,
    }

    public RESPUESTA ultimaRespuesta;
    public GameControler? gameC;

    // Shared message texts, filled in the loaded language by every set-up of a dialog.
    public static string mortarNoTarget = "";
    public static string dialogExitMainMenu = "";

    // What the dialog shows now.
    public string mensaje = "";
    public IMAGENDIALOGO imagen;
    public bool yesVisible, noVisible, cancelVisible;

    public override void Awake() => iniciar();

    /// <summary>Binds the game hub, clears the answer and loads the texts; running it twice is harmless.</summary>
    public void iniciar()
    {
        gameC = GameControler.buscar();
        ultimaRespuesta = RESPUESTA.NONE;
        traducirTextos();
    }

    public void traducirTextos()
    {
        mortarNoTarget = Locations.getValue("mortarNoTarget");
        dialogExitMainMenu = Locations.getValue("dialogExitMainMenu");
    }

    public void show(string mensage, IMAGENDIALOGO imageType, bool yes, bool no, bool cancel)
    {
        GameObject.SetActive(true);
        ultimaRespuesta = RESPUESTA.NONE;
        mensaje = mensage;
        imagen = imageType;
        yesVisible = yes;
        noVisible = no;
        cancelVisible = cancel;
    }

    public void yesClick() => responder(RESPUESTA.YES);
    public void noClick() => responder(RESPUESTA.NO);
    public void cancelClick() => responder(RESPUESTA.CANCEL);

    void responder(RESPUESTA respuesta)
    {
        ultimaRespuesta = respuesta;
        sonidoClick();
        close();
    }

    public void sonidoClick() => gameC?.sounds?.guiSound(0);

    public void close() => GameObject.SetActive(false);
}
