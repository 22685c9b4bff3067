using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.levels;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// A flat action-scene ground for trying the fighters out: scene "Game" without a map, switched to
/// the action scene, with a 60 m square floor, one wall across it and the floor's navigation mesh.
/// Enemy groups are laid on it with <see cref="Grupo"/>.
/// </summary>
public static class EscenaPruebaCombate
{
    public const string NOMBRE = "PruebaCombate";
    public static readonly Vector3 Centro = new(200, 0, 200);
    /// <summary>A wall 1 m thick and 3 m high across z, 6 m east of the middle.</summary>
    public static readonly Vector3 PosicionMuro = Centro + new Vector3(6, 1.5f, 0);
    public const float LADO = 60f;

    static readonly Color Suelo = new(0.50f, 0.45f, 0.36f);
    static readonly Color Hormigon = new(0.55f, 0.55f, 0.53f);

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s => Construir(s));

    /// <summary>The game scene on the test ground; returns its hub.</summary>
    public static GameControler Construir(Scene scene)
    {
        EscenaGame.Construir(scene);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        hub.onlyDataModel = true;
        hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        if (hub.cameraWorld?.camara != null) hub.cameraWorld.camara.Enabled = false;
        if (hub.cameraDetalle?.camara != null) hub.cameraDetalle.camara.Enabled = true;

        var escenario = new GameObject("pisoPrueba");
        var suelo = new GameObject("suelo", escenario.Transform) { Tag = Etiquetas.TAG_SUELO, Layer = Layers.Suelo };
        suelo.Transform.Position = Centro + new Vector3(0, -0.5f, 0);
        suelo.AddComponent<BoxCollider>().Size = new Vector3(LADO, 1, LADO);
        MeshRenderer.Attach(suelo, MeshFactory.Box(LADO, 1, LADO), Suelo);
        var muro = new GameObject("muro", escenario.Transform) { Tag = Etiquetas.TAG_WALL, Layer = Layers.Wall };
        muro.Transform.Position = PosicionMuro;
        muro.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 20);
        MeshRenderer.Attach(muro, MeshFactory.Box(1, 3, 20), Hormigon);
        escenario.AddComponent<NavMeshSurface>();
        escenario.AddComponent<MallaAlEmpezar>();
        return hub;
    }

    /// <summary>Puts the player's figure (and the present followers beside it) at a point facing +z.</summary>
    public static void ColocarGrupo(GameControler hub, Vector3 posicion)
    {
        int i = 0;
        foreach (var l in new LuchadorAccion?[] { hub.pac, hub.sac1, hub.sac2, hub.sac3 })
        {
            if (l is null) continue;
            var p = posicion + new Vector3(1.2f * i, 0, -0.8f * i);
            l.agente?.Warp(p);
            l.Transform.Position = p;
            l.Transform.Rotation = Quaternion.Identity;
            i++;
        }
    }

    /// <summary>Metres between two of the ground's waypoints.</summary>
    public const float PASO_WAYPOINTS = 5f;

    /// <summary>The ground's AI director "enemigos": its waypoints every 5 m over the ground, its routes along the edges and middle lines.</summary>
    public static IAgeneralControler Director(GameControler hub)
    {
        if (GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponent<IAgeneralControler>() is { } existente) return existente;
        var director = new GameObject(IAgeneralControler.NOMBRE_OBJETO).AddComponent<IAgeneralControler>();
        director.gameC = hub;
        // Inside the ground by half a step, so every point stands on the navigation mesh.
        var origen = Centro - new Vector3(LADO / 2 - PASO_WAYPOINTS / 2, 0, LADO / 2 - PASO_WAYPOINTS / 2);
        float lado = LADO - PASO_WAYPOINTS;
        for (float x = 0; x <= lado + 0.01f; x += PASO_WAYPOINTS)
            for (float z = 0; z <= lado + 0.01f; z += PASO_WAYPOINTS)
                director.wps.Add(origen + new Vector3(x, 0, z));
        director.calcularPatrullas(origen, lado, lado);
        return director;
    }

    /// <summary>An enemy group under "enemigos": its members made, parented, registered and counted in a saved group record.</summary>
    public static IAgroupControler Grupo(GameControler hub, string nombre, Vector3 posicion, params Func<IAcontroler>[] miembros)
    {
        var enemigos = Director(hub).GameObject;
        var go = new GameObject("grupo", enemigos.Transform);
        go.Transform.Position = posicion;
        var info = new GrupoInfoEnemigo(nombre, miembros.Length);
        var grupo = go.AddComponent<IAgroupControler>();
        for (int k = 0; k < miembros.Length; k++)
        {
            var ia = miembros[k]();
            ia.GameObject.Name = "enemigo";
            var p = posicion + new Vector3(1.5f * k, 0, 0);
            ia.Transform.SetParent(go.Transform);
            ia.agente?.Warp(p);
            ia.Transform.Position = p;
            ia.grupoInfo = info;
            grupo.grupo.Add(ia);
            hub.gosEnemigos.Add(ia.GameObject);
        }
        return grupo;
    }
}
