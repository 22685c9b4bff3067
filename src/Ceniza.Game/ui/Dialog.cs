using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// The single modal question box of a scene: a message, an icon and up to three buttons. Showing it
/// returns at once; callers poll <see cref="ultimaRespuesta"/> from a routine until it is not NONE.
/// </summary>
public class Dialog : Component
{
    public Text? texto;
    public Image? imagenDialogo;
    public Button? buYes;
    public Button? buNo;
    public Button? buCancel;
    public RESPUESTA ultimaRespuesta;
    /// <summary>The number of the question on show; each <see cref="show"/> asks a new one.</summary>
    public int pregunta;
    /// <summary>Icon pictures: question, warning, leave.</summary>
    public Sprite[] spritesDialogo = Array.Empty<Sprite>();
    public IHubGui? gameC;
    public string strYes = "";
    public string strOk = "";

    // Shared message texts of the running engine, filled in its loaded language by every set-up of a dialog.
    public static string mortarNoTarget => compartidos.Actual[0];
    public static string mortarReport => compartidos.Actual[1];
    public static string dialogExitMainMenu => compartidos.Actual[2];
    public static string dialogExitWorld => compartidos.Actual[3];
    public static string dialogNoExitCountDown => compartidos.Actual[4];
    public static string dialogNoExitFast => compartidos.Actual[5];
    public static string dialogNoExitFastYet => compartidos.Actual[6];
    public static string dialogExitWarningMision => compartidos.Actual[7];
    public static string dialogTablaMisionesAceptar => compartidos.Actual[8];
    public static string dialogTablaMisionesAbandonar => compartidos.Actual[9];
    public static string dialogTablaMisionesEntregar => compartidos.Actual[10];
    public static string dialogTablaMisionesEntregarFail => compartidos.Actual[11];

    /// <summary>The keys of the shared texts, in the order they are loaded.</summary>
    public static readonly string[] CLAVES_COMPARTIDAS =
    {
        "mortarNoTarget", "mortarReport", "dialogExitMainMenu", "dialogExitWorld", "dialogNoExitCountDown",
        "dialogNoExitFast", "dialogNoExitFastYet", "dialogExitWarningMision", "dialogTablaMisionesAceptar",
        "dialogTablaMisionesAbandonar", "dialogTablaMisionesEntregar", "dialogTablaMisionesEntregarFail",
    };

    static readonly PorMotor<string[]> compartidos = new(() => Enumerable.Repeat("", CLAVES_COMPARTIDAS.Length).ToArray());

    public override void Awake() => iniciar();

    /// <summary>Binds the game hub, clears the answer and loads the texts; running it twice is harmless.</summary>
    public void iniciar()
    {
        gameC = IHubGui.buscar();
        ultimaRespuesta = RESPUESTA.NONE;
        traducirTextos();
    }

    public void traducirTextos()
    {
        strYes = Locations.getValue("txtBuDialogYes");
        strOk = Locations.getValue("txtBuDialogOk");
        ponerTexto(buYes, strYes);
        ponerTexto(buNo, Locations.getValue("txtBuDialogNo"));
        ponerTexto(buCancel, Locations.getValue("txtBuDialogCancel"));
        var textos = compartidos.Actual;
        for (int i = 0; i < CLAVES_COMPARTIDAS.Length; i++) textos[i] = Locations.getValue(CLAVES_COMPARTIDAS[i]);
    }

    static void ponerTexto(Button? boton, string texto)
    {
        var caption = boton?.Caption;
        if (caption != null) caption.Content = texto;
    }

    public void show(string mensage, IMAGENDIALOGO imageType, bool yes, bool no, bool cancel)
    {
        GameObject.SetActive(true);
        pregunta++;
        ultimaRespuesta = RESPUESTA.NONE;
        if (texto != null) texto.Content = mensage;
        if (imagenDialogo != null)
        {
            imagenDialogo.GameObject.SetActive(true);
            switch (imageType)
            {
                case IMAGENDIALOGO.NONE: imagenDialogo.GameObject.SetActive(false); break;
                case IMAGENDIALOGO.INTERROGAR: ponerIcono(0); break;
                case IMAGENDIALOGO.EXCLAMAR: ponerIcono(1); break;
                case IMAGENDIALOGO.SALIR: ponerIcono(2); break;
            }
        }
        colocarTexto(imageType != IMAGENDIALOGO.NONE);
        buYes?.GameObject.SetActive(yes);
        buNo?.GameObject.SetActive(no);
        buCancel?.GameObject.SetActive(cancel);
        ponerTexto(buYes, yes && !no && !cancel ? strOk : strYes);
    }

    /// <summary>Where the text starts in the box: beside the icon, or at the box's edge when there is none.</summary>
    const float MargenTexto = 28, MargenTextoConIcono = 148;

    /// <summary>The text takes the icon's room when no icon is shown, so that it does not sit beside an empty space.</summary>
    void colocarTexto(bool conIcono)
    {
        if (texto is null) return;
        var r = texto.RectTransform;
        float derecha = r.AnchoredPosition.X + r.SizeDelta.X;
        float x = conIcono ? MargenTextoConIcono : MargenTexto;
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
        r.SizeDelta = r.SizeDelta with { X = derecha - x };
    }

    void ponerIcono(int i)
    {
        if (imagenDialogo != null && i < spritesDialogo.Length) imagenDialogo.Sprite = spritesDialogo[i];
    }

    public void yesClick() => responder(RESPUESTA.YES);
    public void noClick() => responder(RESPUESTA.NO);
    public void cancelClick() => responder(RESPUESTA.CANCEL);

    /// <summary>
    /// The answer to one question: NONE while it is on show unanswered, CANCEL once another question
    /// took its place before it was answered, so that no caller reads an answer given to another.
    /// </summary>
    public RESPUESTA respuestaA(int numero) => numero == pregunta ? ultimaRespuesta : RESPUESTA.CANCEL;

    void responder(RESPUESTA respuesta)
    {
        ultimaRespuesta = respuesta;
        sonidoClick();
        close();
    }

    /// <summary>The interface click: the game's sound manager, else the main menu's own click.</summary>
    public void sonidoClick()
    {
        if (Referencia.viva(gameC))
        {
            gameC.sounds?.guiSound(0);
            return;
        }
        GameObject.Find("GUI")?.GetComponent<IMenuPrincipal>()?.sonidoClick();
    }

    public void close() => GameObject.SetActive(false);
}
