using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.actors;
using Ceniza.Game.hub;
using Ceniza.Game.levels;
using Ceniza.Game.levels.definidas;
using Ceniza.Game.worldmap;

namespace Ceniza.Game.scenes;

/// <summary>
/// The game scene "Game": "controlador" with the save game and the hub, the interface hub on "GUI",
/// the two cameras, the world-map figure and camp, the support services, the level generator, the
/// action-scene party parked far from the map, the camp interior, and the world-map templates.
/// The player's map scene is loaded beside it when the scene starts.
/// </summary>
public static class EscenaGame
{
    public const string NOMBRE = "Game";

    /// <summary>Where the player's fighting figure waits while the world map is live (the others: <see cref="GameControler.APARCAMIENTOS"/>).</summary>
    public static Vector3 Aparcamiento(int i) => new(4500 + i, 0, 5000);

    static readonly Color Lona = new(0.45f, 0.40f, 0.28f);

    public static void Construir(Scene scene)
    {
        var controlador = new GameObject(GameControler.NOMBRE_OBJETO);
        var partida = controlador.AddComponent<Partida>();
        controlador.AddComponent<PartidaNuevaDirecta>();
        var hub = controlador.AddComponent<GameControler>();
        hub.partida = partida;

        hub.gui = EscenaGui.Construir();

        hub.sounds = new GameObject("SOUND").AddComponent<SonidoControler>();

        hub.ambiente = LuzYClima.Construir(hub.gui);

        hub.puntero = PunteroMundo.Construir();
        hub.mqc = new GameObject("QuestControler").AddComponent<QuestControler>();

        // World map: the figure, the camp and the camera rig behind them.
        hub.pwc = FiguraMundo.Construir();
        var figura = hub.pwc.GameObject;

        var campamento = new GameObject("BaseWorld") { Tag = Etiquetas.TAG_BASE };
        hub.basewc = campamento.AddComponent<BaseWorldControler>();
        ModeloCampamento.Construir(campamento, hub.basewc);
        campamento.Transform.Position = new Vector3(6, BaseWorldControler.ALTURA_OCULTO, 4);

        hub.cameraWorld = Camara<CamaraWorldControler>("CameraWorld", figura.Transform.Position + new Vector3(-3, 20, -16), figura.Transform.Position, principal: true).GetComponent<CamaraWorldControler>();
        hub.cameraWorld!.camara = hub.cameraWorld.GetComponentInChildren<Camera>(true);

        hub.apoyoTransporte = ModeloHelicoptero.Construir();
        hub.apoyoMortero = new GameObject("ApoyoMortero").AddComponent<MortarAtackControler>();
        hub.apoyoMortero.proyectil = ProyectilMortero.Plantilla();

        // Action scenes: generator, camera, party, entry and exit markers, camp interior.
        hub.generador = new GameObject("Generador").AddComponent<Generador>();
        ContenidoGenerador.Equipar(hub.generador);
        PlantillasAccion.Asignar(hub.generador);
        var rigAccion = Camara<CamaraActionControler>("CameraDetalle", Aparcamiento(0) + new Vector3(-10, 14, -10), Aparcamiento(0), principal: false);
        // The hub puts the action rig itself at (x - 10, 14, z - 10) of a marker: its camera sits at the rig.
        var camaraAccion = rigAccion.GetComponentInChildren<Camera>(true)!;
        var giro = camaraAccion.Transform.Rotation;
        rigAccion.Transform.Position = camaraAccion.Transform.Position;
        camaraAccion.Transform.LocalPosition = Vector3.Zero;
        camaraAccion.Transform.Rotation = giro;
        hub.cameraDetalle = rigAccion.GetComponent<CamaraActionControler>();
        hub.cameraDetalle!.camara = camaraAccion;

        var jugador = new GameObject("Player") { Tag = Etiquetas.TAG_PLAYER, Layer = Layers.Player };
        jugador.Transform.Position = Aparcamiento(0);
        var rig = FiguraCombate.Equipar(jugador, -1);
        hub.pac = jugador.AddComponent<PlayerActionControler>();
        Conectar(hub.pac, rig);
        hub.sac1 = Seguidor(0);
        hub.sac2 = Seguidor(1);
        hub.sac3 = Seguidor(2);
        hub.perro = ModeloPerro.Construir(GameControler.APARCAMIENTOS[3]);
        hub.drone = ModeloDrone.Construir(GameControler.APARCAMIENTOS[4]);

        hub.goEntrada = new GameObject("entrada");
        hub.goSalida = new GameObject("salida");

        var interior = new GameObject("BaseDetalle");
        hub.baseDetalle = interior.AddComponent<BaseActionControler>();
        InteriorCampamento.Construir(hub.baseDetalle);
        interior.SetActive(false);

        hub.plantillasAgentes = PlantillasMundo.Agentes();
        hub.plantillasAguaFauna = PlantillasMundo.AguaFauna();
        hub.plantillasMisiones = PlantillasMundo.Misiones();
    }

    /// <summary>A party member's body: a capsule to be hit and tapped and the human figure dressed from the save game.</summary>
    static SeguidorActionControler Seguidor(int slot)
    {
        var go = new GameObject("Seguidor" + (slot + 1)) { Tag = Etiquetas.TAG_SEGUIDOR, Layer = Layers.Player };
        go.Transform.Position = GameControler.APARCAMIENTOS[slot];
        var rig = FiguraCombate.Equipar(go, slot);
        var sac = go.AddComponent<SeguidorActionControler>();
        sac.miIndexSeguidor = slot;
        Conectar(sac, rig);
        return sac;
    }

    static void Conectar(LuchadorAccion l, FiguraCombate.Rig rig)
    {
        l.agente = rig.agente;
        l.animator = rig.animator;
        l.puntoDisparo = rig.puntoDisparo;
        l.puntoHit = rig.puntoHit;
        l.info = rig.info;
    }

    /// <summary>A camera rig with its camera as a child, looking from a point at another.</summary>
    static GameObject Camara<T>(string nombre, Vector3 desde, Vector3 hacia, bool principal) where T : Component, new()
    {
        var rig = new GameObject(nombre);
        rig.AddComponent<T>();
        var go = new GameObject("Camera", rig.Transform);
        if (principal) go.Tag = "MainCamera";
        var camara = go.AddComponent<Camera>();
        camara.ClearColor = new Color(0.42f, 0.45f, 0.47f);
        go.Transform.Position = desde;
        go.Transform.LookAt(hacia);
        return rig;
    }
}
