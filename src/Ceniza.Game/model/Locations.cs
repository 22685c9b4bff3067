using Assets.Scripts.Modelos;

/// <summary>The texts of the running engine (<see cref="Textos.Actual"/>), as the game calls them.</summary>
public static class Locations
{
    public const string RUTA_CADENAS = Textos.RUTA_CADENAS;
    public const string RUTA_MISIONES = Textos.RUTA_MISIONES;
    public const string NULL_TEXT = Textos.NULL_TEXT;

    /// <summary>The language code last asked for, valid or not.</summary>
    public static string location { get => Textos.Actual.location; set => Textos.Actual.location = value; }

    public static Dictionary<string, string>? stringDictionary
    {
        get => Textos.Actual.stringDictionary;
        set => Textos.Actual.stringDictionary = value;
    }

    public static Dictionary<string, Mision>? missionsDictionary
    {
        get => Textos.Actual.missionsDictionary;
        set => Textos.Actual.missionsDictionary = value;
    }

    public static List<string>? names { get => Textos.Actual.names; set => Textos.Actual.names = value; }

    public static List<string>? surnames { get => Textos.Actual.surnames; set => Textos.Actual.surnames = value; }

    public static void Init(string language) => Textos.Actual.Init(language);

    public static void getLocationsFromFile(string language) => Textos.Actual.getLocationsFromFile(language);

    public static void getMissionsFromFile(string language) => Textos.Actual.getMissionsFromFile(language);

    public static void readNamesFromFile() => Textos.Actual.readNamesFromFile();

    public static string getValue(string key) => Textos.Actual.getValue(key);

    /// <summary>The shared template of a mission id; callers copy its fields and never change it.</summary>
    public static Mision? getMission(string key) => Textos.Actual.getMission(key);

    public static string getRamdonName() => Textos.Actual.getRamdonName();
}
