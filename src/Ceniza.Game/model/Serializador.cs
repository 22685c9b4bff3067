using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Serialization;

/// <summary>The root of the save file: the player, the camp and the world, written and read as one graph.</summary>
[Serializable]
public class Serializador
{
    public const string ARCHIVO = "/partidaDN.bin";

    public Personaje? player;
    public Campamento? campamento;
    public Mundo? mundo;
    [NonSerialized] public bool isRunning;

    /// <summary>Writes the settings file, then the save file.</summary>
    public void save(Partida partida)
    {
        partida.opciones.save();
        player = partida.player;
        campamento = partida.campamento;
        mundo = partida.mundo;
        isRunning = true;
        try
        {
            NrbfFile.Write(Runtime.Current.Data, ARCHIVO, this, EsquemaPartida.Esquema);
            Log.Info("█ █ GAME SAVED !!");
        }
        finally { isRunning = false; }
    }

    /// <summary>Reads the save file into the game; a missing, unreadable or empty one starts a new default game.</summary>
    public void load(Partida partida)
    {
        isRunning = true;
        var data = Runtime.Current.Data;
        string version = Runtime.Current.Device.Version;
        try
        {
            if (!data.Exists(ARCHIVO))
            {
                Log.Error("█ █ NO HAY ARCHIVO DE PARTIDA -> CREA ARCHIVO DE PARTIDA!");
                NuevaPorDefecto(partida, version);
                return;
            }
            Serializador leido;
            try
            {
                leido = NrbfFile.Read<Serializador>(data, ARCHIVO, EsquemaPartida.Esquema);
            }
            catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
            {
                Log.Error("NUEVO MODELO ENCONTRADO - ¡¡NO COINCIDE CON EL ANTERIOR!! " + e.Message);
                EsquemaPartida.Apartar(ARCHIVO);
                NuevaPorDefecto(partida, version);
                return;
            }
            partida.player = leido.player!;
            partida.campamento = leido.campamento ?? new Campamento();
            partida.mundo = leido.mundo ?? new Mundo();
            partida.opciones = new Opciones(version);
            partida.opciones.load(version);
            Locations.Init(partida.opciones.idioma);
            if (leido.player is not null)
            {
                Log.Info("█ █ LOADING SAVEGAME OK!!");
            }
            else
            {
                Log.Error("█ █ ARCHIVO SIN DATOS -> NUEVOS DATOS DE PARTIDA!");
                partida.newPartida("NULL", Partida.TIPO_HISTORIA_PARTIDA.NONE_RANDOM, Partida.TIPO_INICIO_EQUIPACION.NONE);
            }
        }
        finally { isRunning = false; }
    }

    /// <summary>
    /// A new default game when no save can be read. The settings are read first, so that the new game
    /// loads its texts (and names its items) in the language they hold.
    /// </summary>
    static void NuevaPorDefecto(Partida partida, string version)
    {
        partida.opciones = new Opciones(version);
        partida.opciones.load(version);
        partida.newPartida("NULL", Partida.TIPO_HISTORIA_PARTIDA.NONE_RANDOM, Partida.TIPO_INICIO_EQUIPACION.NONE);
    }
}
