using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Storage;

/// <summary>The root of the save file: the player, the camp and the world, written and read as one graph.</summary>
[Serializable]
public class Serializador
{
    public const string ARCHIVO = "/partidaDN.bin";

    public Personaje? player;
    public Campamento? campamento;
    public Mundo? mundo;
    [NonSerialized] public bool isRunning;

    /// <summary>
    /// Writes the save file, then the settings file, each on its own: a failure of one neither stops the
    /// other nor reaches the caller; it is logged in one line and returned.
    /// </summary>
    public ResultadoGuardado save(Partida partida)
    {
        player = partida.player;
        campamento = partida.campamento;
        mundo = partida.mundo;
        isRunning = true;
        Exception? errorPartida = null, errorOpciones = null;
        try
        {
            try
            {
                NrbfFile.Write(Runtime.Current.Data, ARCHIVO, this, EsquemaPartida.Esquema);
                Log.Info("█ █ GAME SAVED !!");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errorPartida = e;
                Log.Error($"the game could not be saved: {e.GetType().Name}: {e.Message}");
            }
            try { partida.opciones.save(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errorOpciones = e;
                Log.Error($"the settings could not be saved: {e.GetType().Name}: {e.Message}");
            }
        }
        finally { isRunning = false; }
        return new ResultadoGuardado(errorPartida, errorOpciones);
    }

    /// <summary>
    /// Reads the save file into the game. A missing file starts a new default game; an unreadable one, a
    /// special file at its name, one without a player and one the game cannot stand on are moved aside
    /// first (or, when that fails, kept from being written over) and a new default game takes their place.
    /// </summary>
    public void load(Partida partida)
    {
        isRunning = true;
        var data = Runtime.Current.Data;
        string version = Runtime.Current.Device.Version;
        try
        {
            var tipo = data.Kind(ARCHIVO);
            if (tipo == EntryKind.Missing)
            {
                // No save yet is a first start, not a fault.
                Log.Info("█ █ NO HAY ARCHIVO DE PARTIDA -> CREA ARCHIVO DE PARTIDA!");
                NuevaPorDefecto(partida, version);
                return;
            }
            Serializador leido;
            try
            {
                leido = NrbfFile.Read<Serializador>(data, ARCHIVO, EsquemaPartida.Esquema,
                    repaired: que => Log.Error("save file mended: " + que));
            }
            catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
            {
                Log.Error("NUEVO MODELO ENCONTRADO - ¡¡NO COINCIDE CON EL ANTERIOR!! " + e.Message);
                Log.Error($"the save file cannot be read: {e.Message}; it is set aside and a new game takes its place");
                Apartar(partida);
                NuevaPorDefecto(partida, version);
                return;
            }
            if (leido.player is not null)
            {
                Item.crearItems();
                if (RevisionPartida.noSeSostiene(leido) is { } motivo)
                {
                    Log.Error($"the save file cannot be played: {motivo}");
                    Apartar(partida);
                    NuevaPorDefecto(partida, version);
                    return;
                }
                RevisionPartida.reparar(leido);
            }
            partida.player = leido.player!;
            partida.campamento = leido.campamento ?? new Campamento();
            partida.mundo = leido.mundo ?? new Mundo();
            CargarOpciones(partida, version);
            Locations.Init(partida.opciones.idioma);
            if (leido.player is not null)
            {
                Log.Info("█ █ LOADING SAVEGAME OK!!");
            }
            else
            {
                Log.Error("█ █ ARCHIVO SIN DATOS -> NUEVOS DATOS DE PARTIDA!");
                // The new game must not take the place of a file no one has looked at.
                Apartar(partida);
                partida.newPartida("NULL", Partida.TIPO_HISTORIA_PARTIDA.NONE_RANDOM, Partida.TIPO_INICIO_EQUIPACION.NONE);
            }
        }
        finally { isRunning = false; }
    }

    static void CargarOpciones(Partida partida, string version)
    {
        partida.opciones = new Opciones(version);
        partida.opciones.load(version);
        if (partida.opciones.apartado is { } apartado) partida.apartados.Add(apartado);
    }

    static void Apartar(Partida partida) => partida.apartados.Add(EsquemaPartida.Apartar(ARCHIVO));

    /// <summary>
    /// A new default game when no save can be read. The settings are read first, so that the new game
    /// loads its texts (and names its items) in the language they hold.
    /// </summary>
    static void NuevaPorDefecto(Partida partida, string version)
    {
        CargarOpciones(partida, version);
        partida.newPartida("NULL", Partida.TIPO_HISTORIA_PARTIDA.NONE_RANDOM, Partida.TIPO_INICIO_EQUIPACION.NONE);
    }
}
