using System.Globalization;
using System.Text;
using System.Xml;
using Ceniza.Engine.Core;
using Ceniza.Engine.Net;

/// <summary>
/// What the main menu sends to the maker's web service and how it reads the news answer. The service's
/// address is a setting: one line in the file <see cref="ARCHIVO"/> of the data folder, e.g.
/// "https://host/ws/"; without it nothing is sent.
/// </summary>
public static class ServicioWeb
{
    public const string ARCHIVO = "servicioweb.txt";
    public const string varGETNOTIFICA = "?id=cenizaclient&funcion=info&location=";
    public const string varGETLOGNEWINIT = "?id=cenizaclient&funcion=log&data=";
    /// <summary>The longest news answer read; the web client refuses longer ones.</summary>
    public const int MAX_BYTES_NOTICIAS = 64 * 1024;

    /// <summary>The configured base address, or "" when none is set or it is not one the game may ask.</summary>
    public static string leerDireccion(Runtime runtime)
    {
        string texto;
        try
        {
            if (!runtime.Data.Exists(ARCHIVO)) return "";
            texto = runtime.Data.ReadAllText(ARCHIVO).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write(Ceniza.Engine.Log.LogLevel.Error, "web service address unreadable: " + e.Message);
            return "";
        }
        if (texto.Length == 0) return "";
        if (WebAddress.Check(texto, out var motivo) == null)
        {
            runtime.Log.Write(Ceniza.Engine.Log.LogLevel.Error, $"web service address '{texto}' not used: {motivo}");
            return "";
        }
        return texto;
    }

    public static string urlNoticias(string urlServer, string idioma) =>
        urlServer + varGETNOTIFICA + Uri.EscapeDataString(idioma.ToUpperInvariant());

    public static string urlLog(string urlServer, string texto) => urlServer + varGETLOGNEWINIT + Uri.EscapeDataString(texto);

    /// <summary>"CENIZA linux client init at " and the UTC date and time in the general invariant form.</summary>
    public static string textoLog(DateTime utc) =>
        "CENIZA " + plataforma() + " client init at " + utc.ToString(CultureInfo.InvariantCulture);

    static string plataforma() =>
        OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : OperatingSystem.IsLinux() ? "linux" : "desktop";

    /// <summary>
    /// The news items of an answer, in order: every "info" of the first "doc", title and body from the
    /// text of its first "msg" split at ";". Reading stops at the first entry that is not an item, or
    /// at a document that is not well formed; <paramref name="error"/> then says why.
    /// </summary>
    public static List<(string titulo, string cuerpo)> leerNoticias(string xml, out string? error)
    {
        var items = new List<(string, string)>();
        error = null;
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                MaxCharactersInDocument = MAX_BYTES_NOTICIAS,
            });
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            error = "news answer not read: " + e.Message;
            return items;
        }
        var raiz = doc.GetElementsByTagName("doc");
        if (raiz.Count == 0)
        {
            error = "news answer not read: no \"doc\" element";
            return items;
        }
        foreach (XmlElement info in ((XmlElement)raiz[0]!).GetElementsByTagName("info"))
        {
            var msg = info.GetElementsByTagName("msg");
            if (msg.Count == 0) { error = $"news item {items.Count + 1} has no \"msg\"; the news ends there"; break; }
            var partes = msg[0]!.InnerText.Split(';');
            if (partes.Length < 2) { error = $"news item {items.Count + 1} has no \";\" between title and text; the news ends there"; break; }
            items.Add((partes[0], partes[1]));
        }
        return items;
    }

    public static string texto(WebRequest r) => Encoding.UTF8.GetString(r.Body);
}
