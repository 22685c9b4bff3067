using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>
/// A small world map for the group tests: 120 × 120 m of flat ground tagged "Suelo" with its
/// navigation mesh, waypoints every 20 m, the hub (only its data, no clock or map loading), the
/// interface hub with the encounter panel, the survivor's figure and the world camera.
/// </summary>
sealed class MundoGruposPrueba : IDisposable
{
    public const float LADO = 120f;

    public readonly HeadlessHost Host;
    public readonly GameControler Hub;
    public readonly Partida Partida;
    public readonly PlayerWcontroler Figura;
    public readonly GuiMainControler Gui;
    public readonly PanelInteraccionPlayerAgente Panel;
    public readonly CamaraWorldControler Camara;

    public MundoGruposPrueba(int seed = 7)
    {
        Host = new HeadlessHost(step: 0.05, seed: seed);

        var suelo = new GameObject("Suelo") { Tag = Etiquetas.TAG_SUELO };
        suelo.Transform.Position = new Vector3(LADO / 2, -0.5f, LADO / 2);
        suelo.AddComponent<BoxCollider>().Size = new Vector3(LADO, 1, LADO);
        var superficie = suelo.AddComponent<NavMeshSurface>();
        superficie.Settings.CellSize = 1f;
        superficie.BuildNavMesh();

        var controlador = new GameObject(GameControler.NOMBRE_OBJETO);
        Partida = controlador.AddComponent<Partida>();
        Partida.mundo.facciones = Assets.Scripts.Modelos.Faccion.crearFaccionesNuevas();
        Hub = controlador.AddComponent<GameControler>();
        Hub.onlyDataModel = true;
        Hub.partida = Partida;
        Hub.zonaActual = new Zona { war = new War(40, 40, 40, 40, 40) { supervivientes = 3, bandidos = 3, militares = 3, mutantes = 3 } };
        Hub.plantillasAgentes = PlantillasMundo.Agentes();
        var wps = new List<Vector3>();
        for (float x = 10; x < LADO; x += 20)
            for (float z = 10; z < LADO; z += 20) wps.Add(new Vector3(x, 0, z));
        Hub.waypointsmap = wps.ToArray();

        var gui = new GameObject("GUI");
        var encuentro = new GameObject("pcInteraccionAgentePlayer", gui.Transform);
        Panel = encuentro.AddComponent<PanelInteraccionPlayerAgente>();
        encuentro.SetActive(false);
        Gui = gui.AddComponent<GuiMainControler>();
        Gui.pcInteraccionAgentePlayer = Panel;
        Hub.gui = Gui;

        var figura = new GameObject("PlayerWorld") { Tag = Etiquetas.TAG_PLAYER };
        figura.Transform.Position = new Vector3(5, 0, 5);
        var trigger = figura.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.4f;
        trigger.Center = new Vector3(0, 0.9f, 0);
        figura.AddComponent<NavMeshAgent>();
        Figura = figura.AddComponent<PlayerWcontroler>();
        Figura.faccion = Partida.mundo.facciones[Assets.Scripts.Modelos.Faccion.NAME_PLAYER];
        Hub.pwc = Figura;

        Camara = new GameObject("CameraWorld").AddComponent<CamaraWorldControler>();
        Hub.cameraWorld = Camara;
        Host.Frame();
    }

    public Faccion Fac(string nombre) => Partida.mundo.facciones[nombre];

    /// <summary>Sets how one faction regards another name (a faction or "player").</summary>
    public void Relacion(string de, string con, int valor) => Fac(de).relaciones[con] = valor;

    /// <summary>Makes two factions hate each other.</summary>
    public void Guerra(string a, string b)
    {
        Relacion(a, b, -100);
        Relacion(b, a, -100);
    }

    public AgenteWorldControler Grupo(string faccion, Vector3 posicion, params int[] tamanos) =>
        Hub.crearAgente(Fac(faccion), posicion, tamanos)!;

    /// <summary>Puts the figure somewhere at once.</summary>
    public void MoverFigura(Vector3 posicion) => Figura.GetComponent<NavMeshAgent>()!.Warp(posicion);

    /// <summary>Runs long enough for every group to be past its random start and to have observed.</summary>
    public void Arrancar() => Host.RunFor(11);

    public int Tamano(AgenteWorldControler g, int i) => g.data.pisos[0].gruposEnemigos[i].size;

    public void Dispose() => Host.Dispose();
}
