using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Net;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

// The menu's requests to the maker's web service, kept apart from the menu's panels: a log line at
// every start and the news that fill the news panel.
public partial class MainMenuControler
{
    /// <summary>Seconds between a failed request and the next try.</summary>
    public const float ESPERA_REINTENTO = 5f;

    /// <summary>The service's base address from the settings; empty sends nothing.</summary>
    public string urlServer = "";
    public WebClient clienteWeb = new() { MaxBodyBytes = ServicioWeb.MAX_BYTES_NOTICIAS };
    /// <summary>The clock the log line is dated by (UTC).</summary>
    public Func<DateTime> ahoraUtc = () => DateTime.UtcNow;
    /// <summary>A copy of the news panel's first child, kept outside it, that each news item copies.</summary>
    public GameObject? itemNotificacionTemplate;
    /// <summary>The latest news and log requests sent, null before the first.</summary>
    public WebRequest? peticionNoticias, peticionLog;

    /// <summary>Takes the item template and sends both requests, when an address is set.</summary>
    void iniciarServicioWeb()
    {
        if (panelNotificacion != null && panelNotificacion.Transform.ChildCount > 0 && itemNotificacionTemplate == null)
        {
            itemNotificacionTemplate = UiCopy.Clone(panelNotificacion.Transform.GetChild(0).GameObject, null);
            itemNotificacionTemplate.SetActive(false);
        }
        urlServer = ServicioWeb.leerDireccion(Runtime.Current);
        if (urlServer.Length == 0) return;
        StartRoutine(tryGetNotificationsFromServer());
        StartRoutine(reportNewInit());
    }

    IEnumerator tryGetNotificationsFromServer()
    {
        while (true)
        {
            var idioma = partida?.opciones.idioma ?? Locations.location;
            peticionNoticias = clienteWeb.Get(ServicioWeb.urlNoticias(urlServer, idioma));
            var r = peticionNoticias;
            yield return Wait.Until(() => r.IsDone);
            if (!r.IsNetworkError && !r.IsHttpError) break;
            Log.Error($"news request failed ({r.Error}); again in {ESPERA_REINTENTO} s");
            yield return Wait.Seconds(ESPERA_REINTENTO);
        }
        StartRoutine(showGuiNotifications(ServicioWeb.texto(peticionNoticias)));
    }

    IEnumerator reportNewInit()
    {
        while (true)
        {
            peticionLog = clienteWeb.Get(ServicioWeb.urlLog(urlServer, ServicioWeb.textoLog(ahoraUtc())));
            var r = peticionLog;
            yield return Wait.Until(() => r.IsDone);
            if (!r.IsNetworkError && !r.IsHttpError) yield break;
            Log.Error($"log request failed ({r.Error}); again in {ESPERA_REINTENTO} s");
            yield return Wait.Seconds(ESPERA_REINTENTO);
        }
    }

    /// <summary>Empties and shows the news panel, then adds one item a frame.</summary>
    IEnumerator showGuiNotifications(string xml)
    {
        if (panelNotificacion == null) yield break;
        panelNotificacion.SetActive(true);
        foreach (Transform hijo in panelNotificacion.Transform.Children.ToArray()) GameObject.Destroy(hijo.GameObject);
        var items = ServicioWeb.leerNoticias(xml, out var error);
        if (error != null) Log.Error(error);
        foreach (var (titulo, cuerpo) in items)
        {
            if (itemNotificacionTemplate == null) yield break;
            var item = UiCopy.Clone(itemNotificacionTemplate, panelNotificacion.Transform);
            item.SetActive(true);
            if (item.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } t) t.Content = titulo;
            if (item.Transform.GetChild(1).GameObject.GetComponent<Text>() is { } c) c.Content = cuerpo;
            yield return Wait.Frame;
        }
    }
}
