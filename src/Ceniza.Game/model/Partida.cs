using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

/// <summary>
/// The running game's saved data and its lifecycle: settings, player, camp and world, read from and
/// written to the two files in the data folder.
/// </summary>
public partial class Partida : Component
{
    /// <summary>How the story of a new game begins.</summary>
    public enum TIPO_HISTORIA_PARTIDA
    {
        DEBUG = 0,
        NONE_RANDOM = 1,
        ESCAPE_ALONE = 2,
        ESCAPE_AGENTE = 3,
        ESCAPE_BANDIDO = 4,
        BROKEDAWN_RANDOM_NONE = 5,
    }

    /// <summary>The kit a new game starts with.</summary>
    public enum TIPO_INICIO_EQUIPACION
    {
        NONE = 0,
        HUNTER1 = 1,
        MILI1 = 2,
        BANDIT1 = 3,
        SNIPER2 = 4,
        SURVIVER2 = 5,
    }

    public Opciones opciones = new(Runtime.Current?.Device.Version ?? "0.0.0");
    public Personaje player = new("NULL");
    public Campamento campamento = new();
    public Mundo mundo = new();
    public Serializador? serializador;
    /// <summary>The files the last load could not use and set aside (or left untouched), for the main menu to tell.</summary>
    public readonly List<ArchivoApartado> apartados = new();

    /// <summary>The scene object the game's data lives on.</summary>
    public const string NOMBRE_OBJETO = "controlador";

    public override void Awake() => load();

    /// <summary>Reads both files, then rebuilds the recipe and item catalogs.</summary>
    public void load()
    {
        apartados.Clear();
        serializador = new Serializador();
        serializador.load(this);
        Formula.crearFormulas();
        Item.crearItems();
    }

    /// <summary>
    /// Writes the save file and the settings file, each on its own, and returns both results; the
    /// application's exit code tells whether this last save failed.
    /// </summary>
    public ResultadoGuardado save()
    {
        serializador = new Serializador();
        var resultado = serializador.save(this);
        Runtime.Current.Device.ExitCode = resultado.correcto ? 0 : ResultadoGuardado.CODIGO_SALIDA_FALLO;
        return resultado;
    }

    /// <summary>Starts a new game in memory; nothing is written until the caller saves.</summary>
    public void newPartida(string strNamePj, TIPO_HISTORIA_PARTIDA tipoHistoria, TIPO_INICIO_EQUIPACION tipoEquipacion)
    {
        Formula.crearFormulas();
        Item.crearItems();
        Locations.Init(opciones.idioma);
        player = new Personaje(strNamePj)
        {
            mochila = new Mochila(Mochila.SLOTSCOUNTDEFAULT),
            isNewPlay = true,
            historiaInicial = tipoHistoria,
        };
        mundo.Init();
        campamento = new Campamento();
        campamento.montar(11, 530, 0, 405);
        campamento.desmontar();
        if (tipoHistoria == TIPO_HISTORIA_PARTIDA.DEBUG)
        {
            configurarInicioDebug();
        }
        else
        {
            configurarEquipoInicial(tipoEquipacion);
            switch (tipoHistoria)
            {
                case TIPO_HISTORIA_PARTIDA.NONE_RANDOM: configurarInicioNONE_RAMDOM(); break;
                case TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE: configurarInicioESCAPE_ALONE(); break;
                case TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE: configurarInicioESCAPE_AGENTE(); break;
                case TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO: configurarInicioESCAPE_BANDIDO(); break;
                case TIPO_HISTORIA_PARTIDA.BROKEDAWN_RANDOM_NONE: configurarInicioBROKEDAWN_RAMDOM_NONE(); break;
                default: Log.Error($"unknown story start {tipoHistoria}: the game starts without one"); break;
            }
        }
        mundo.misiones = new List<Mision>();
    }

    /// <summary>Restores the player after death; always succeeds.</summary>
    public bool revive()
    {
        player.restablecer();
        return true;
    }

    /// <summary>Ends the game for good: the save file goes and a new default game takes its place in memory.</summary>
    public void terminarPartida()
    {
        var data = Runtime.Current.Data;
        if (data.IsHeld(Serializador.ARCHIVO))
            Log.Error($"{Serializador.ARCHIVO.TrimStart('/')} was never read, so ending the game leaves it in place");
        else if (data.Exists(Serializador.ARCHIVO)) data.Delete(Serializador.ARCHIVO);
        newPartida("NULL", TIPO_HISTORIA_PARTIDA.NONE_RANDOM, TIPO_INICIO_EQUIPACION.NONE);
        opciones.avisoPrivacityP = true;
    }
}
