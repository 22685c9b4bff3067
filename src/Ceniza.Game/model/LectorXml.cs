using System.Xml;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

/// <summary>
/// Reads the game's XML text resources. Document type declarations are refused and nothing outside
/// the resource is ever fetched; a resource that is missing or cannot be read gives no document and
/// an error in the log.
/// </summary>
public static class LectorXml
{
    static readonly XmlReaderSettings Ajustes = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static XmlDocument? cargar(string ruta)
    {
        var texto = Runtime.Current.Resources.LoadText(ruta);
        if (texto == null) return null;
        return leer(texto, ruta);
    }

    public static XmlDocument? leer(string texto, string origen)
    {
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using var lector = XmlReader.Create(new StringReader(texto), Ajustes);
            doc.Load(lector);
            return doc;
        }
        catch (XmlException e)
        {
            Log.Error("XML resource '" + origen + "' cannot be read: it is not valid XML (" + e.Message + ")");
            return null;
        }
    }
}
