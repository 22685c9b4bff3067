using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

namespace Assets.Scripts.Modelos;

/// <summary>
/// The conversation scripts, one XML file per language under "conversaciones". Every read parses the
/// whole file of the language; nothing is cached, so edited scripts show at the next conversation.
/// </summary>
public class Conversaciones
{
    public const string RUTA_ES = "conversaciones\\conversaciones_es";
    public const string RUTA_EN = "conversaciones\\conversaciones_en";

    public List<Conversacion> conversaciones;

    public Conversaciones() => conversaciones = new List<Conversacion>();

    /// <summary>The resource path of the scripts of a language: "es" Spanish, "en" English, anything else English with an error.</summary>
    public static string rutaIdioma(string? location)
    {
        switch (location)
        {
            case "es": return RUTA_ES;
            case "en": return RUTA_EN;
            default:
                Log.Error("Conversation location not valid, using EN");
                return RUTA_EN;
        }
    }

    /// <summary>
    /// Reads the conversation of that name from the scripts of the language. Null when the file is
    /// missing or malformed, or holds no usable conversation of that name (each case logged).
    /// </summary>
    public static Conversacion? getConversacion(string nombreConversacion, string? location)
    {
        var ruta = rutaIdioma(location);
        var texto = Runtime.Current.Resources.LoadText(ruta);
        if (texto is null) return null; // the resource loader has logged the missing file
        return LectorConversaciones.leer(texto, nombreConversacion, ruta);
    }
}
