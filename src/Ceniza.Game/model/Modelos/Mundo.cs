using Assets.Scripts;

namespace Assets.Scripts.Modelos;

/// <summary>
/// The world of a game: clock, zones with weather and war tallies, factions, shops, missions, fixed
/// places, story facts and the world-event lottery. <see cref="update"/> advances it by one game
/// second; each sub-step keeps its own period in game seconds.
/// </summary>
[Serializable]
public partial class Mundo
{
    public const string DATO_TIPO_EVENTO_MUNDO = "tipoeventomundo";

    /// <summary>The running game, attached by the hub after a load; never saved.</summary>
    [NonSerialized] public IHubMundo? gameC;

    public IAGod IAgeneral = new();
    public GameTime gameTime = new();
    public Zona[] zonas = Array.Empty<Zona>();
    public Dictionary<string, Faccion> facciones = new();
    public List<Estatico> estaticos = new();
    public Dictionary<string, string> datos = new();
    public float ultimoUptadeTablonesMisionFaccion;
    public int TIME_TO_UPDATE_TABLONES;
    public List<Mision> misiones = new();
    public Mision? misionSeleccionada;
    public float ultimoUpdateClimas;
    public int TIME_TO_UPDATE_CLIMA;
    public float ultimoUpdateTiendasFaccion;
    public int TIME_TO_UPDATE_TIENDAS;
    public int ingresosTiendas;
    public List<Tienda> tiendas = new();
    public bool economiaRealista;
    public float factorMuerteAgente;
    public float ultimoUpdateWar;
    public int TIME_TO_UPDATE_WAR;
    public string? eventoMundoNext;
    public float pasosParaEventoMundo;
    public Dictionary<string, float> eventosMundo = new();

    public Mundo()
    {
        factorMuerteAgente = 0.25f;
    }

    /// <summary>Fills the world for a new game, overwriting everything it held.</summary>
    public void Init()
    {
        economiaRealista = false;
        factorMuerteAgente = 0.25f;
        TIME_TO_UPDATE_TABLONES = 30;
        TIME_TO_UPDATE_CLIMA = 3600;
        TIME_TO_UPDATE_TIENDAS = 7200;
        TIME_TO_UPDATE_WAR = 3600;

        gameTime = new GameTime();
        ultimoUptadeTablonesMisionFaccion = -TIME_TO_UPDATE_TABLONES;
        ultimoUpdateClimas = -TIME_TO_UPDATE_CLIMA;
        ultimoUpdateTiendasFaccion = -TIME_TO_UPDATE_TIENDAS;
        ultimoUpdateWar = -TIME_TO_UPDATE_WAR;

        datos = new Dictionary<string, string> { [DATO_TIPO_EVENTO_MUNDO] = "none" };
        eventoMundoCalcular();

        facciones = Faccion.crearFaccionesNuevas();

        tiendas = new List<Tienda>();
        foreach (var nombre in Faccion.FACCIONES_GUERRA)
        {
            var tienda = new Tienda(nombre);
            tienda.crearListaCompra(Tienda.TIPO.TODO, 10000);
            tiendas.Add(tienda);
        }
        ingresosTiendas = 5000;
        var nomadas = new Tienda(NOMBRE_TIENDA_NOMADAS);
        nomadas.crearListaCompra(Tienda.TIPO.VARIADORAMDON, 5000);
        tiendas.Add(nomadas);
        foreach (var tienda in tiendas) tienda.update(int.MaxValue, gameTime.time);

        misiones = new List<Mision>();
        misionSeleccionada = null;

        initEscenariosEstaticosPredefinidos();
        initZonas();

        IAgeneral = new IAGod();
    }

    /// <summary>
    /// One game second: the clock, the missions (with the board refill), the weather, the shops and
    /// the war, in that order, each sub-step only when its period has passed.
    /// </summary>
    public void update()
    {
        gameTime.update();
        float ahora = gameTime.time;

        actualizarMisiones();
        if (ahora - ultimoUptadeTablonesMisionFaccion > TIME_TO_UPDATE_TABLONES)
        {
            ultimoUptadeTablonesMisionFaccion = ahora;
            actualizarTablonesMisionFaccion();
        }

        if (ahora - ultimoUpdateClimas >= TIME_TO_UPDATE_CLIMA)
        {
            ultimoUpdateClimas = ahora;
            actualizarClimas();
        }

        actualizarTiendas();

        if (ahora - ultimoUpdateWar >= TIME_TO_UPDATE_WAR) controlGuerra();
    }

    /// <summary>The per-second mission work: time limits, notifications of changes, the guide arrow's release.</summary>
    partial void actualizarMisiones();

    /// <summary>Tops up the four factions' mission boards.</summary>
    partial void actualizarTablonesMisionFaccion();
}
