using System.Globalization;
using System.Xml;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;

/// <summary>
/// The game's texts in the chosen language: the key-to-text table of every player-facing text, the
/// mission text templates by mission id, and the first names and surnames recruits are named from.
/// Everything is read from the text resources; nothing of it is saved. Each running engine has its own
/// (<see cref="Actual"/>); <see cref="Locations"/> is the face the game calls.
/// </summary>
public sealed class Textos
{
    public const string RUTA_CADENAS = "cadenas\\";
    public const string RUTA_MISIONES = "misiones\\";
    public const string NULL_TEXT = "NULL";

    static readonly PorMotor<Textos> porMotor = new(() => new Textos());

    /// <summary>The texts of the engine of this thread.</summary>
    public static Textos Actual => porMotor.Actual;

    /// <summary>The language code last asked for, valid or not.</summary>
    public string location = "es";

    public Dictionary<string, string>? stringDictionary;

    public Dictionary<string, Mision>? missionsDictionary;

    public List<string>? names;

    public List<string>? surnames;

    public void Init(string language)
    {
        getLocationsFromFile(language);
        getMissionsFromFile(language);
        readNamesFromFile();
    }

    public void getLocationsFromFile(string language)
    {
        location = language;
        string file;
        if (language == "es") file = "location_es";
        else if (language == "en") file = "location_en";
        else
        {
            Avisar(language, "Location not valid, using EN");
            file = "location_en";
        }

        var tabla = new Dictionary<string, string>();
        stringDictionary = tabla;
        var doc = LectorXml.cargar(RUTA_CADENAS + file);
        if (doc == null) return;
        var raiz = doc.GetElementsByTagName("document").Cast<XmlElement>().FirstOrDefault();
        if (raiz == null)
        {
            Log.Error("Error locations xml: " + RUTA_CADENAS + file + " has no <document> element");
            return;
        }
        foreach (XmlElement data in raiz.GetElementsByTagName("data"))
        {
            if (!data.HasAttribute("key"))
            {
                Log.Error("Error locations xml: <data> without key in " + RUTA_CADENAS + file);
                continue;
            }
            var key = data.GetAttribute("key");
            if (!tabla.TryAdd(key, data.InnerText))
                Log.Error("Error locations xml: tiene un key repetido: " + key);
        }
        Log.Info("*FILE LOCALES READED. OK! -> LOCAL: " + location);
    }

    /// <summary>No language chosen yet ("NULL", a first start) is no fault; any other unknown code is.</summary>
    static void Avisar(string language, string linea)
    {
        if (language == NULL_TEXT) Log.Info(linea);
        else Log.Error(linea);
    }

    public void getMissionsFromFile(string language)
    {
        location = language;
        string file;
        if (language == "es") file = "questLocations_es";
        else if (language == "en") file = "questLocations_en";
        else
        {
            Avisar(language, "Misiones not valid, using EN");
            file = "questLocations_en";
        }

        var tabla = new Dictionary<string, Mision>();
        missionsDictionary = tabla;
        var doc = LectorXml.cargar(RUTA_MISIONES + file);
        if (doc == null) return;
        foreach (XmlElement nodo in doc.GetElementsByTagName("mision"))
        {
            var plantilla = leerMision(nodo);
            if (plantilla.id.Length == 0)
            {
                Log.Error("Error questLocations xml: <mision> without id in " + RUTA_MISIONES + file);
                continue;
            }
            if (!tabla.TryAdd(plantilla.id, plantilla))
                Log.Error("Error questLocations xml: tiene un id repetido: " + plantilla.id);
        }
        Log.Info("*FILE QUESTLOCATIONS READED. OK! -> LOCAL: " + location);
    }

    static Mision leerMision(XmlElement nodo)
    {
        var m = new Mision
        {
            id = nodo.GetAttribute("id"),
            title = nodo.GetAttribute("title"),
            iconIndex = int.TryParse(nodo.GetAttribute("icon"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var icono) ? icono : 0,
            description = nodo.GetAttribute("description"),
        };
        foreach (XmlElement estado in nodo.GetElementsByTagName("state"))
        {
            switch (estado.GetAttribute("value"))
            {
                case "enable": m.estadoEnableDescription = estado.InnerText; break;
                case "done": m.estadoDoneDescription = estado.InnerText; break;
                case "fail": m.estadoFailDescription = estado.InnerText; break;
            }
        }
        return m;
    }

    public void readNamesFromFile()
    {
        names = leerLineas(RUTA_CADENAS + "names").ToList();
        surnames = leerLineas(RUTA_CADENAS + "surnames").Select(formatoApellido).ToList();
    }

    static IEnumerable<string> leerLineas(string ruta)
    {
        var texto = Runtime.Current.Resources.LoadText(ruta);
        if (texto == null) yield break;
        foreach (var linea in texto.Split('\n'))
        {
            var limpia = linea.Trim();
            if (limpia.Length > 0) yield return limpia;
        }
    }

    static string formatoApellido(string s) => s.Substring(0, 1) + s.Substring(1).ToLowerInvariant();

    public string getValue(string key)
    {
        if (stringDictionary == null) getLocationsFromFile("es");
        if (key != null && stringDictionary!.TryGetValue(key, out var valor)) return valor;
        Log.Error("Locations. value not found. Key: " + key);
        return NULL_TEXT;
    }

    /// <summary>Mission ids already reported missing from the loaded tables: each is logged once, not at every board refill.</summary>
    readonly HashSet<string> misionesAvisadas = new();
    object? tablaAvisada;

    /// <summary>The shared template of a mission id; callers copy its fields and never change it.</summary>
    public Mision? getMission(string key)
    {
        if (missionsDictionary == null) getMissionsFromFile("es");
        if (key != null && missionsDictionary!.TryGetValue(key, out var plantilla)) return plantilla;
        if (!ReferenceEquals(tablaAvisada, missionsDictionary)) { misionesAvisadas.Clear(); tablaAvisada = missionsDictionary; }
        if (misionesAvisadas.Add(key ?? "")) Log.Error("QuestsLocations: Mision id not found. IdKey: " + key);
        return null;
    }

    public string getRamdonName()
    {
        if (names == null || surnames == null || names.Count == 0 || surnames.Count == 0) return "NONE";
        var nombre = names[GameRandom.Range(0, names.Count)];
        var apellido = surnames[GameRandom.Range(0, surnames.Count)];
        return nombre + " " + apellido;
    }
}
