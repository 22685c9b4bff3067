using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Game.levels;

// Entering an action scene: the floor built from the descriptor (or a hand-made scene, or the camp
// interior), its loot and enemy groups, the mission routine, and the party at the entrance; doors
// move the party between floors, each floor keeping its armed mines and its loot bags.
public partial class GameControler
{
    /// <summary>The root object of the current floor.</summary>
    public const string NOMBRE_TILES = Generador.NOMBRE_TILES;
    /// <summary>The parent of the mines lying on the current floor.</summary>
    public const string NOMBRE_MINAS = MinaControler.NOMBRE_MINAS;
    /// <summary>The template the characters lay their mines from.</summary>
    public const string PLANTILLA_MINA = Ceniza.Game.actors.PlantillaMina.RUTA;
    /// <summary>The hub's spacing and size of every generated floor's cells.</summary>
    public const float TILE_SIZE = 1.3f, TILE_ESPACIO = 4.98f;
    /// <summary>
    /// The rooms and doors passes of every predefined place: a place holds no such settings of its
    /// own, and taking those of whatever floor was built before would change it from visit to visit.
    /// </summary>
    public const bool HABITACIONES_ESTATICO = true, PUERTAS_ESTATICO = true;
    /// <summary>Seconds of real time the loading screen stays after entering, and after a floor change.</summary>
    public const float CARGA_ENTRADA = 2f, CARGA_PISO = 1f;
    /// <summary>Where absent followers (slots 1 to 3), the dog and the drone wait, far outside every floor.</summary>
    public static readonly Vector3[] APARCAMIENTOS =
    {
        new(4500, 0, 5000), new(4502, 0, 5000), new(4503, 0, 5000), new(4504, 0, 5000), new(4505, 0, 5000),
    };

    /// <summary>The hand-made places, by descriptor name.</summary>
    public static readonly EscenaDefinida[] ESCENAS_DEFINIDAS = EscenaDefinida.TODAS;

    /// <summary>The hand-made scene of a descriptor name, or null.</summary>
    public static EscenaDefinida? escenaDefinida(string? nombre) => EscenaDefinida.de(nombre);

    /// <summary>Enters the action scene a descriptor describes; the hub keeps it as <see cref="actionData"/> while the scene lasts.</summary>
    public void entrarEscenaDetalle(DataActionScene data)
    {
        actionData = data;
        gui?.showLoadingScreen(true);
        gui?.ocultarPanelInteraccion();
        tipoEscenaActual = TIPOESCENA.DETALLE;
        saliendoAlMundo = false;
        if (cameraDetalle?.camara != null) cameraDetalle.camara.Enabled = true;
        if (cameraWorld?.camara != null) cameraWorld.camara.Enabled = false;
        determinarTipoEscenaDetalle(data);
        reposicionarPlayerSeguidoresCamara(true);
        gui?.showLoadingScreen(CARGA_ENTRADA);
    }

    void determinarTipoEscenaDetalle(DataActionScene data)
    {
        if (!construible(data)) return;
        timeEnterAccion = Clocks.Time;
        switch (data.tipoAccion)
        {
            case DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO:
                if (!construirEstatico(data.nombre!)) return;
                break;
            case DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA:
                entrarEscenaDefinida(data.nombre!);
                break;
            default:
                construirPisoActual(data);
                break;
        }
        iniciarRutinaMision(data.mision);
        generador?.getIaGeneral();
    }

    /// <summary>
    /// Whether a descriptor describes something to build: a fixed place or a hand-made scene by its
    /// name, a generated scene by its floors whatever its name (groups and missions have none).
    /// </summary>
    static bool construible(DataActionScene data) => data.tipoAccion switch
    {
        DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO or DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA => !string.IsNullOrEmpty(data.nombre),
        _ => data.pisos.Count > 0 || !string.IsNullOrEmpty(data.nombre),
    };

    /// <summary>Builds a predefined place from its fixed settings; false when the world has no such place.</summary>
    bool construirEstatico(string id)
    {
        var mundo = partida?.mundo;
        var estatico = mundo?.estaticos.FirstOrDefault(e => e.id == id);
        if (estatico is null || generador is null)
        {
            Log.Error("EL estatico no ha sido encontrado en la lista de estaticos del mundo, id: " + id);
            return false;
        }
        var g = generador;
        g.iniciar(new AjustesPiso
        {
            tipoGeneracion = estatico.tipoTile,
            semilla = estatico.semilla,
            n = estatico.n,
            m = estatico.m,
            tileSize = estatico.tileSize,
            tileEspacioLargo = estatico.tileEspacioLargo,
            tileEspacioAncho = estatico.tileEspacioAncho,
            ponerHabitaciones = HABITACIONES_ESTATICO,
            ponerPuertas = PUERTAS_ESTATICO,
            ponerEntrada = estatico.ponerEntrada,
            ponerSalida = estatico.ponerSalida,
            tipoDetalleSuperficie = estatico.tipoDetalleSuperficie,
        });

        if (mundo!.pasosParaEventoMundo <= 0)
        {
            var grupo = mundo.eventoMundoNext == "ratas"
                ? new GrupoInfoEnemigo("ratas", GameRandom.Range(5, 10))
                : new GrupoInfoEnemigo("bandidos", GameRandom.Range(1, 4));
            g.colocarGrupoIA(grupo, TYPE_COLOCACION_IA.RANDOM);
            mundo.eventoMundoCalcular();
        }
        ambiente?.luzDePiso(estatico.tipoTile);
        if (estatico.colocarDropeos) g.colocarDrops(estatico.dropeos);
        estatico.actualizarItems(mundo.gameTime.time);
        if (cameraDetalle != null) cameraDetalle.tiles = GameObject.Find(NOMBRE_TILES);
        return true;
    }

    void entrarEscenaDefinida(string nombre)
    {
        var escena = escenaDefinida(nombre);
        if (escena is null)
        {
            Log.Error("hand-made scene '" + nombre + "' is not known: nothing is loaded");
            return;
        }
        if (goEntrada != null) goEntrada.Transform.Position = escena.entrada;
        if (goSalida != null) goSalida.Transform.Position = escena.salida;
        if (escena.escena is null)
        {
            if (baseDetalle != null)
            {
                baseDetalle.GameObject.SetActive(true);
                baseDetalle.iniciar();
            }
            return;
        }
        var escenas = Runtime.Current.Scenes;
        if (!escenas.IsRegistered(escena.escena))
        {
            Log.Error("hand-made scene '" + escena.escena + "' is not available: the action scene stays empty");
            return;
        }
        gui?.showLoadingAsyncScreen(escenas.LoadSceneAsync(escena.escena, LoadSceneMode.Additive));
    }

    /// <summary>Starts, on the hub, the in-scene routine of the mission's kind; kinds without one start nothing.</summary>
    void iniciarRutinaMision(Mision? mision)
    {
        if (mision is null || mqc is null) return;
        IEnumerator? rutina = mision.tipoMision switch
        {
            Mision.TIPOMISION.BASE => mqc.controlarMisionHostage(),
            Mision.TIPOMISION.FACCION_ATAQUECAMPAMENTO => mqc.controlarMisionAsaltar(),
            Mision.TIPOMISION.FACCION_ASESINATO => mqc.controlarMisionVipAsesinato(),
            Mision.TIPOMISION.FACCION_DEFENDER => mqc.controlarMisionDefender(),
            Mision.TIPOMISION.FACCION_BOMBA => mqc.controlarMisionBomba(),
            _ => null,
        };
        if (rutina != null) StartRoutine(rutina);
    }

    /// <summary>Builds floor <see cref="pisoActual"/> of the descriptor with its first-visit loot and its enemy groups.</summary>
    void construirPisoActual(DataActionScene data)
    {
        if (generador is null) return;
        if (pisoActual < 0 || pisoActual >= data.pisos.Count)
        {
            Log.Error("the action scene '" + data.nombre + "' has no floor " + pisoActual + ": nothing is built");
            return;
        }
        var piso = data.pisos[pisoActual];
        if (piso.semilla == 0) piso.semilla = GameRandom.Range(int.MinValue, int.MaxValue);
        var g = generador;
        g.iniciar(new AjustesPiso
        {
            tipoGeneracion = piso.tipoGeneracion,
            semilla = piso.semilla,
            n = piso.n,
            m = piso.m,
            tileSize = TILE_SIZE,
            tileEspacioLargo = TILE_ESPACIO,
            tileEspacioAncho = TILE_ESPACIO,
            ponerHabitaciones = piso.habitaciones,
            ponerPuertas = piso.puertas,
            ponerEntrada = true,
            // The last floor has no door deeper.
            ponerSalida = pisoActual < data.pisos.Count - 1,
            tipoDetalleSuperficie = piso.detalleSuperficie,
        });
        ambiente?.luzDePiso(piso.tipoGeneracion);

        if (piso.colocarDropeo)
        {
            piso.colocarDropeo = false;
            g.colocarDrops(piso.dropeos);
        }
        if (data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.AGENTE)
        {
            foreach (var grupo in piso.gruposEnemigos) g.colocarGrupoIA(grupo, TYPE_COLOCACION_IA.ASSAULTLINE);
            if (piso.gruposEnemigos.Count > 0) g.getIaGeneral().asaltarPlayer();
        }
        else
        {
            foreach (var grupo in piso.gruposEnemigos) g.colocarGrupoIA(grupo, TYPE_COLOCACION_IA.RANDOM);
        }
        if (cameraDetalle != null) cameraDetalle.tiles = GameObject.Find(NOMBRE_TILES);
    }

    /// <summary>
    /// Places the party and the action camera at the entrance (true) or the exit (false) marker;
    /// followers of empty slots, and the dog and drone without their skills, go to their parking spots.
    /// </summary>
    public void reposicionarPlayerSeguidoresCamara(bool isAvanzando)
    {
        var marca = isAvanzando ? goEntrada : goSalida;
        var p = marca?.Transform.Position ?? Vector3.Zero;
        var pj = new Vector3(p.X, 0.1f, p.Z);
        if (pac != null)
        {
            situar(pac, pj);
            pac.puertaDeLlegada = marca;
        }
        if (cameraDetalle != null) cameraDetalle.Transform.Position = new Vector3(p.X - 10, 14, p.Z - 10);

        var player = partida?.player;
        var seguidores = new[] { sac1, sac2, sac3 };
        for (int i = 0; i < seguidores.Length; i++)
        {
            if (seguidores[i] is not { } sac) continue;
            bool presente = player != null && i < player.seguidores.Length && player.seguidores[i] != null;
            situar(sac, presente ? cerca(pj) : APARCAMIENTOS[i]);
        }
        var progresion = player?.progresion;
        if (perro != null) situar(perro, progresion?.hL1ComandanteI?.learned == true ? cerca(pj) : APARCAMIENTOS[3]);
        if (drone != null) situar(drone, progresion?.hM5Drone?.learned == true ? cerca(pj) : APARCAMIENTOS[4]);
    }

    static Vector3 cerca(Vector3 p) => p + GameRandom.InsideUnitSphere * 0.2f;

    /// <summary>Moves a character at once: through its navigation agent when it has one.</summary>
    public static void situar(Component personaje, Vector3 p) => Situar.en(personaje, p);

    /// <summary>True while the party is on its way to another floor.</summary>
    public bool cambiandoPiso { get; private set; }
    Routine? rutinaPiso;

    /// <summary>
    /// The party uses a door: one floor deeper (true) or back (false); past the ends it asks to leave.
    /// A door used again while the party is still on its way does nothing.
    /// </summary>
    public void cambiarPiso(bool isAvanzando)
    {
        if (cambiandoPiso) return;
        int pisos = actionData?.pisos.Count ?? 0;
        if ((isAvanzando && pisoActual < pisos - 1) || (!isAvanzando && pisoActual > 0))
            rutinaPiso = StartRoutine(moverOtroPiso(isAvanzando));
        else
            intentarExit(false);
    }

    IEnumerator moverOtroPiso(bool isAvanzando)
    {
        cambiandoPiso = true;
        gui?.showLoadingScreen(true);
        while (minas.Count <= pisoActual) minas.Add(new List<MinaControler>());
        minas[pisoActual] = new List<MinaControler>();
        var goMinas = GameObject.Find(NOMBRE_MINAS);
        if (goMinas != null)
        {
            foreach (var mina in goMinas.GetComponentsInChildren<MinaControler>(true))
            {
                if (!mina.activo) continue;
                mina.position = mina.Transform.Position;
                minas[pisoActual].Add(mina);
            }
            GameObject.Destroy(goMinas);
        }
        yield return Wait.Frame;

        guardarBolsasDelPiso();
        yield return Wait.Frame;

        gosEnemigos.Clear();
        gosDefensores.Clear();
        GameObject.Destroy(GameObject.Find(IAgeneralControler.NOMBRE_OBJETO));
        GameObject.Destroy(GameObject.Find(NOMBRE_TILES));
        yield return Wait.Seconds(0.1f);

        pisoActual += isAvanzando ? 1 : -1;
        if (actionData != null) construirPisoActual(actionData);
        yield return Wait.Frame;

        reponerMinasDropeos();
        yield return Wait.Frame;
        yield return Wait.Seconds(0.1f);

        reposicionarPlayerSeguidoresCamara(isAvanzando);
        gui?.showLoadingScreen(CARGA_PISO);
        cambiandoPiso = false;
    }

    /// <summary>Hides every bag of the current floor and keeps it in the floor's store.</summary>
    /// <summary>A floor change under way stops when the scene is left meanwhile (a death, the captivity).</summary>
    void pararCambioPiso()
    {
        StopRoutine(rutinaPiso);
        rutinaPiso = null;
        cambiandoPiso = false;
    }

    void guardarBolsasDelPiso()
    {
        while (dropeos.Count <= pisoActual) dropeos.Add(new List<GameObject>());
        var bolsas = new List<GameObject>();
        foreach (var go in GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE))
            if (go.GetComponent<Bolsa>() != null && !go.IsDestroyPending) bolsas.Add(go);
        dropeos[pisoActual] = bolsas;
        foreach (var b in bolsas) b.SetActive(false);
    }

    void reponerMinasDropeos()
    {
        if (pisoActual < minas.Count)
        {
            var goMinas = new GameObject(NOMBRE_MINAS);
            foreach (var guardada in minas[pisoActual])
            {
                var go = GameObject.Instantiate(PLANTILLA_MINA, guardada.position, Quaternion.Identity, goMinas.Transform);
                var mina = go?.GetComponent<MinaControler>();
                if (mina is null) continue;
                mina.isPropiedadPlayer = guardada.isPropiedadPlayer;
                mina.visible = guardada.visible;
                mina.position = guardada.position;
            }
            minas[pisoActual].Clear();
        }
        if (pisoActual < dropeos.Count)
        {
            foreach (var bolsa in dropeos[pisoActual])
                if (EngineObject.IsAlive(bolsa)) bolsa.SetActive(true);
            dropeos[pisoActual].Clear();
        }
    }
}
