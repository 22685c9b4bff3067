using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Scenes;

public partial class GameControler
{
    /// <summary>Game seconds of rest of a new game's first night, before the extra draw of up to an hour.</summary>
    public const int SEGUNDOS_NOCHE_INICIAL = 28800;

    /// <summary>The scene name of a map id of the 6 × 6 grid ("-map1-1" .. "-map6-6"), or null outside it.</summary>
    public static string? nombreEscenaMapa(int mapId)
    {
        int fila = mapId / 10, columna = mapId % 10;
        if (fila < 1 || fila > 6 || columna < 1 || columna > 6) return null;
        return $"-map{fila}-{columna}";
    }

    /// <summary>
    /// Loads the scene of the player's map beside the game scene, behind the loading screen, after
    /// unloading the previous map and clearing its places and groups. An id outside the grid loads
    /// the previous map again.
    /// </summary>
    public void loadSceneMapActual()
    {
        if (partida is null) return;
        pararPoblacion();
        var escenas = Runtime.Current.Scenes;
        if (nameMapSceneActual.Length > 0 && escenas.GetSceneByName(nameMapSceneActual) != null)
            escenas.UnloadSceneAsync(nameMapSceneActual);

        var nombre = nombreEscenaMapa(partida.player.mapId);
        if (nombre != null) nameMapSceneActual = nombre;

        if (nameMapSceneActual.Length == 0 || !escenas.IsRegistered(nameMapSceneActual))
        {
            Log.Error($"map scene '{nameMapSceneActual}' of map {partida.player.mapId} is not available: the world map stays empty");
        }
        else
        {
            SceneOperation carga = escenas.LoadSceneAsync(nameMapSceneActual, LoadSceneMode.Additive);
            gui?.showLoadingAsyncScreen(carga);
        }

        foreach (var lugar in goStaticWos)
            if (lugar != null && !lugar.IsDestroyed) GameObject.Destroy(lugar.GameObject);
        goStaticWos.Clear();
        foreach (var grupo in goAgentes)
            if (grupo != null && !grupo.IsDestroyed) GameObject.Destroy(grupo.GameObject);
        goAgentes.Clear();
    }

    /// <summary>
    /// The map hand-over, once the map's root object "escenario" exists: the current zone, the map's
    /// waypoints, a new game's first night, the map's own places, the mission places, the figure, camp
    /// and camera, and the population loop.
    /// </summary>
    public void avisarMapaCargado()
    {
        if (partida is null) return;
        if (GameObject.Find("escenario") is null)
        {
            gui?.showDialog("Oooh! ERROR CRITICO! goEscenario NOT FOUNT!!!", Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
            irAlMenuPrincipal();
            return;
        }
        var player = partida.player;
        var zona = partida.mundo.zonas.FirstOrDefault(z => z.mapId == player.mapId);
        if (zona != null)
        {
            zonaActual = zona;
            Log.Info("•MAP: " + player.mapId + " Zona clima/War lista.");
        }
        waypointsmap = GameObject.Find("escenario")?.GetComponent<TerrainControler>()?.wps;
        if (player.isNewPlay)
        {
            Log.Info("•NUEVA PARTIDA -> CONFIGURANDO SEGUN TIPO DE HISTORIA INICIAL...");
            player.isNewPlay = false;
            newPlayInit();
        }
        registrarLugaresDelMapa();
        colocarMisiones();
        posicionarPlayerBaseCamara();
        iniciarPoblacion();
    }

    /// <summary>
    /// A new game's first map: the story of the player's start is set up, then the survivor starts
    /// beside one of the map's places after a night's rest.
    /// </summary>
    void newPlayInit()
    {
        if (partida is null) return;
        mqc?.newPlayInit();
        var player = partida.player;
        var lugares = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_WORLD_OBJECT);
        if (lugares.Length > 0)
        {
            var p = sitioJuntoALugar(lugares[GameRandom.Range(0, lugares.Length)]);
            player.posicionX = p.X;
            player.posicionY = p.Y;
            player.posicionZ = p.Z;
        }
        saltarTiempo(SEGUNDOS_NOCHE_INICIAL, true);
        saltarTiempo(GameRandom.Range(1, 3600), true);
        player.restablecer();
    }

    /// <summary>
    /// Where a survivor stands beside a place: just off the side of its tap box that faces the world
    /// camera (south), on the navigation mesh, so that the place's model neither holds nor hides the
    /// figure. A place without a box gives its own position.
    /// </summary>
    public static Vector3 sitioJuntoALugar(GameObject lugar)
    {
        var p = lugar.Transform.Position;
        var caja = lugar.GetComponent<BoxCollider>();
        if (caja is null) return p;
        var b = caja.Bounds;
        var junto = new Vector3((b.Min.X + b.Max.X) / 2, p.Y, b.Min.Z - SEPARACION_INICIO);
        return NavMesh.SamplePosition(junto, out var hit, 20f) ? hit.Position : junto;
    }

    /// <summary>How far from a place's tap box a new game's survivor wakes.</summary>
    public const float SEPARACION_INICIO = 2f;
}
