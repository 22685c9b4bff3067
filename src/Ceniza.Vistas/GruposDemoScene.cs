using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;

namespace Ceniza.Vistas;

/// <summary>
/// "GruposDemo": a patch of open ground with its navigation mesh, seen from the world-map camera's
/// height above the survivor, with groups of the four factions: survivors and bandits on
/// patrol, a military camp with its tents, and a battle between mutants and bandits under way.
/// </summary>
public static class GruposDemoScene
{
    public const string Name = "GruposDemo";
    /// <summary>The same ground from closer in, to look at the models.</summary>
    public const string NameCerca = "GruposDemoCerca";

    static readonly Color Tierra = new(0.55f, 0.47f, 0.34f);
    static readonly Color Roca = new(0.48f, 0.47f, 0.44f);
    static readonly Color Matorral = new(0.27f, 0.33f, 0.18f);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, _ => Construir(1.1f));
        scenes.Register(NameCerca, _ => Construir(0.55f));
    }

    /// <summary>The scene, its camera at the world-map camera's offset times <paramref name="alejamiento"/>.</summary>
    public static GameControler Construir(float alejamiento)
    {
        var centro = new Vector3(100, 0, 100);
        var suelo = new GameObject("Suelo") { Tag = Etiquetas.TAG_SUELO, Layer = Layers.Suelo };
        suelo.Transform.Position = centro + new Vector3(0, -0.5f, 0);
        suelo.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        MeshRenderer.Attach(suelo, MeshFactory.Box(200, 1, 200), Tierra);
        var superficie = suelo.AddComponent<NavMeshSurface>();
        superficie.Settings.CellSize = 1f;
        Escenografia(centro);

        Ambient.Color = new Color(0.45f, 0.45f, 0.47f);
        var sol = new GameObject("Sol");
        var luz = sol.AddComponent<Light>();
        luz.Color = new Color(1f, 0.94f, 0.84f);
        luz.Intensity = 0.9f;
        sol.Transform.Rotation = MathUtil.Euler(48, -30, 0);

        var facciones = Faccion.crearFaccionesNuevas();
        facciones[Faccion.NAME_MUTANTES].relaciones[Faccion.NAME_BANDIDOS] = -100;
        facciones[Faccion.NAME_BANDIDOS].relaciones[Faccion.NAME_MUTANTES] = -100;

        var hub = MundoVista.Hub();
        hub.waypointsmap = Enumerable.Range(0, 8)
            .Select(i => centro + new Vector3(MathF.Cos(i * MathF.PI / 4) * 9, 0, MathF.Sin(i * MathF.PI / 4) * 9)).ToArray();
        var figura = MundoVista.Superviviente(hub, PosicionFigura(centro), facciones[Faccion.NAME_PLAYER]).GameObject;

        var arranque = new GameObject(Name).AddComponent<Arranque>();
        arranque.hub = hub;
        arranque.superficie = superficie;
        arranque.facciones = facciones;
        arranque.centro = centro;

        var camara = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camara.AddComponent<Camera>();
        cam.ClearColor = new Color(0.66f, 0.65f, 0.60f);
        camara.Transform.Position = figura.Transform.Position + new Vector3(-3, 20, -16) * alejamiento;
        camara.Transform.LookAt(centro + new Vector3(0, 0, alejamiento > 1 ? 6 : 8));
        return hub;
    }

    static Vector3 PosicionFigura(Vector3 centro) => centro + new Vector3(0, 0, -4);

    /// <summary>A few rocks and shrubs, merged into one mesh, so that the ground reads as ground.</summary>
    static void Escenografia(Vector3 centro)
    {
        var rnd = new Ceniza.Engine.Random.SeededRandom(31);
        var roca = MeshFactory.Sphere(0.6f, 5);
        var mata = MeshFactory.Cylinder(0.5f, 0.6f, 6);
        var partes = new List<(Mesh, Matrix4x4, Color)>();
        for (int i = 0; i < 60; i++)
        {
            float x = (float)(rnd.NextDouble() * 70 - 35), z = (float)(rnd.NextDouble() * 60 - 20);
            if (MathF.Abs(x) < 14 && z > -8 && z < 22) continue; // keep the groups' ground clear
            float s = 0.6f + (float)rnd.NextDouble() * 1.2f;
            bool esRoca = i % 3 == 0;
            var m = Matrix4x4.CreateScale(s, s * (esRoca ? 0.6f : 1f), s) * Matrix4x4.CreateTranslation(centro.X + x, esRoca ? 0.1f : 0.3f * s, centro.Z + z);
            partes.Add((esRoca ? roca : mata, m, esRoca ? Roca : Matorral));
        }
        var go = new GameObject("escenografia");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCombiner.Combine(partes, "escenografia");
        r.Material = new Material(Color.White);
    }

    /// <summary>
    /// Once the scene stands: the ground's navigation mesh, then the groups on it, two of them camping
    /// and fighting from the start.
    /// </summary>
    sealed class Arranque : Component
    {
        public GameControler? hub;
        public NavMeshSurface? superficie;
        public Dictionary<string, Faccion> facciones = new();
        public Vector3 centro;

        public override void Start()
        {
            superficie!.BuildNavMesh();
            var h = hub!;
            h.pwc?.agente?.Warp(PosicionFigura(centro));
            h.crearAgente(facciones[Faccion.NAME_SUPERVIVIENTES], centro + new Vector3(-9, 0, 3), 2, 2);
            h.crearAgente(facciones[Faccion.NAME_BANDIDOS], centro + new Vector3(8, 0, 5), 3);

            var campamento = h.crearAgente(facciones[Faccion.NAME_MILITARES], centro + new Vector3(-4, 0, 13), 3, 1)!;
            campamento.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.DURMIENDO;
            campamento.momentoDesmontarCamp = float.MaxValue;
            campamento.goMiCamp?.SetActive(true);

            var mutantes = h.crearAgente(facciones[Faccion.NAME_MUTANTES], centro + new Vector3(9, 0, 15), 4)!;
            var bandidos = h.crearAgente(facciones[Faccion.NAME_BANDIDOS], centro + new Vector3(10.5f, 0, 16), 2)!;
            mutantes.estadoNormal = bandidos.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.INTERACCIONANDO;
            mutantes.crearBatallaAgentes(bandidos);
        }
    }
}
