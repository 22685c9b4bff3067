using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Storage;

namespace Assets.Scripts;

/// <summary>The settings record, kept in a file of its own beside the save file.</summary>
[Serializable]
public class Opciones
{
    public const string ARCHIVO = "/opciones.bin";

    // Saved members, in the order the settings file lays them out.
    public string idioma = "NULL";
    public float volumenMaestro;
    public float volumenAmbiente = 0.1f;
    public float volumenMusica = 0.2f;
    public float volumenGUI = 0.8f;
    public float volumenFX = 0.5f;
    public DateTime lastSave;
    public string saveVersion;
    public List<Partida.TIPO_HISTORIA_PARTIDA> historiasInialesDisponibles = new();
    public List<Partida.TIPO_INICIO_EQUIPACION> equipacionesInicialesDisponibles = new();
    public bool avisoPrivacityP;

    /// <summary>Where the last load put an unreadable settings file, for the main menu to tell; never saved.</summary>
    [NonSerialized] public ArchivoApartado? apartado;

    public Opciones(string version)
    {
        saveVersion = version;
        restaurarHistorias();
    }

    /// <summary>The story starts and kits a new game may choose from; the debug start only in development.</summary>
    public void restaurarHistorias()
    {
        historiasInialesDisponibles = new List<Partida.TIPO_HISTORIA_PARTIDA>();
        if (Runtime.Current?.Device.IsDevelopmentBuild == true)
            historiasInialesDisponibles.Add(Partida.TIPO_HISTORIA_PARTIDA.DEBUG);
        historiasInialesDisponibles.Add(Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE);
        historiasInialesDisponibles.Add(Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE);
        historiasInialesDisponibles.Add(Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO);
        equipacionesInicialesDisponibles = new List<Partida.TIPO_INICIO_EQUIPACION>
        {
            Partida.TIPO_INICIO_EQUIPACION.NONE,
            Partida.TIPO_INICIO_EQUIPACION.HUNTER1,
            Partida.TIPO_INICIO_EQUIPACION.BANDIT1,
        };
    }

    /// <summary>Writes the settings file, stamped with the current UTC time.</summary>
    public void save()
    {
        lastSave = DateTime.UtcNow;
        NrbfFile.Write(Runtime.Current.Data, ARCHIVO, this, EsquemaPartida.Esquema);
    }

    /// <summary>The language codes a settings file may hold.</summary>
    static readonly string[] IDIOMAS = { "es", "en", "NULL" };

    /// <summary>A settings file is a few hundred bytes; anything much larger is no settings file.</summary>
    static readonly NrbfReadLimits LIMITES = new() { MaxFileBytes = 64 * 1024, MaxTotalElements = 1000 };

    /// <summary>
    /// Reads the settings file into this record; a missing or unreadable file (or a FIFO, folder or device
    /// at its name) gives the defaults, and a language or volume outside its values takes its default.
    /// </summary>
    public void load(string version)
    {
        var data = Runtime.Current.Data;
        Opciones fuente;
        if (data.Kind(ARCHIVO) != EntryKind.Missing)
        {
            try
            {
                fuente = NrbfFile.Read<Opciones>(data, ARCHIVO, EsquemaPartida.Esquema, LIMITES);
            }
            catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
            {
                Log.Error("NUEVO MODELO ENCONTRADO - ¡¡NO COINCIDE CON EL ANTERIOR!! " + e.Message);
                Log.Error($"the settings file cannot be read: {e.Message}; the settings take their defaults");
                apartado = EsquemaPartida.Apartar(ARCHIVO);
                fuente = new Opciones(version);
            }
        }
        else
        {
            // No settings yet is a first start, not a fault.
            Log.Info("█ █ NO HAY ARCHIVO DE OPCIONES -> NUEVA INSTANCIA!");
            fuente = new Opciones(version);
        }
        var defecto = new Opciones(version);
        saveVersion = fuente.saveVersion ?? version;
        lastSave = fuente.lastSave;
        idioma = fuente.idioma ?? "NULL";
        if (Array.IndexOf(IDIOMAS, idioma) < 0)
        {
            Log.Error($"settings file mended: the language '{Recortar(idioma)}' is none of es, en, NULL; it becomes NULL");
            idioma = "NULL";
        }
        volumenAmbiente = Volumen(fuente.volumenAmbiente, defecto.volumenAmbiente, nameof(volumenAmbiente));
        volumenMusica = Volumen(fuente.volumenMusica, defecto.volumenMusica, nameof(volumenMusica));
        volumenGUI = Volumen(fuente.volumenGUI, defecto.volumenGUI, nameof(volumenGUI));
        volumenFX = Volumen(fuente.volumenFX, defecto.volumenFX, nameof(volumenFX));
        avisoPrivacityP = fuente.avisoPrivacityP;
        restaurarHistorias();
        Log.Info("█ OPTIONS FILE READED OK!!");
    }

    /// <summary>A stored volume within 0–1 as it stands; beyond, the nearest bound; not a number, the default.</summary>
    static float Volumen(float leido, float defecto, string nombre)
    {
        if (leido is >= 0f and <= 1f) return leido;
        float v = float.IsNaN(leido) ? defecto : Math.Clamp(leido, 0f, 1f);
        Log.Error($"settings file mended: {nombre} was {leido}; it becomes {v}");
        return v;
    }

    static string Recortar(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
