using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;
using Ceniza.Game.worldmap;

namespace Ceniza.Vistas;

/// <summary>
/// A small world-map ground for trying the survivor out: scene "Game" without a map, plus an 80 m
/// square of ground around the middle of the map with a wall, a column of smoke, a house, a bandit
/// group and the camp. "PruebaJugadorMundo" stands still; "PruebaJugadorMundoDemo" also keeps the
/// tap marker playing and guides to a mission on the map.
/// </summary>
public static class EscenaPruebaJugadorMundo
{
    public const string NOMBRE = "PruebaJugadorMundo";
    public const string NOMBRE_DEMO = "PruebaJugadorMundoDemo";
    public const int MAPA = 34;

    public static readonly Vector3 Centro = new(500, 0, 500);
    public static readonly Vector3 PosicionFigura = Centro + new Vector3(0, 0, -4);
    public static readonly Vector3 PosicionMuro = Centro + new Vector3(6, 1.5f, 0);
    public static readonly Vector3 PosicionHumo = Centro + new Vector3(-4, 2f, 3);
    public static readonly Vector3 PosicionCasa = Centro + new Vector3(-9, 0, 9);
    public static readonly Vector3 PosicionGrupo = Centro + new Vector3(12, 0, -8);
    public static readonly Vector3 PosicionCampamento = Centro + new Vector3(-14, 0, -10);
    public const float LADO_SUELO = 80f;

    static readonly Color Tierra = new(0.55f, 0.47f, 0.33f);
    static readonly Color Hormigon = new(0.55f, 0.55f, 0.53f);
    static readonly Color Humo = new(0.6f, 0.6f, 0.62f, 0.45f);
    static readonly Color Matorral = new(0.25f, 0.34f, 0.18f);

    public static void Register(SceneManager escenas)
    {
        escenas.Register(NOMBRE, s => Construir(s, demo: false));
        escenas.Register(NOMBRE_DEMO, s => Construir(s, demo: true));
    }

    public static void Construir(Scene scene, bool demo)
    {
        EscenaGame.Construir(scene);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        // No map scene: this ground stands in for one.
        hub.onlyDataModel = true;
        if (hub.cameraDetalle?.camara != null) hub.cameraDetalle.camara.Enabled = false;

        var escenario = new GameObject("escenario");
        var suelo = new GameObject("suelo", escenario.Transform) { Tag = Etiquetas.TAG_SUELO, Layer = Layers.Suelo };
        suelo.Transform.Position = Centro + new Vector3(0, -0.5f, 0);
        suelo.AddComponent<BoxCollider>().Size = new Vector3(LADO_SUELO, 1, LADO_SUELO);
        MeshRenderer.Attach(suelo, MeshFactory.Box(LADO_SUELO, 1, LADO_SUELO), Tierra);

        var muro = new GameObject("muro", escenario.Transform) { Layer = Layers.Wall };
        muro.Transform.Position = PosicionMuro;
        muro.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 20);
        MeshRenderer.Attach(muro, MeshFactory.Box(1, 3, 20), Hormigon);

        var humo = new GameObject("humo", escenario.Transform) { Layer = Layers.Humo };
        humo.Transform.Position = PosicionHumo;
        var caja = humo.AddComponent<BoxCollider>();
        caja.Size = new Vector3(3, 4, 3);
        caja.IsTrigger = true;
        var rHumo = MeshRenderer.Attach(humo, MeshFactory.Sphere(1.6f, 8), Humo);
        rHumo.Material = new Material(Humo) { Transparent = true };

        for (int i = 0; i < 6; i++)
        {
            var mata = new GameObject("mata" + i, escenario.Transform);
            mata.Transform.Position = Centro + new Vector3(-20 + i * 8, 0.4f, 14 - (i % 3) * 12);
            MeshRenderer.Attach(mata, MeshFactory.Sphere(0.7f + 0.1f * (i % 3), 6), Matorral);
        }

        var superficie = escenario.AddComponent<NavMeshSurface>();

        var (casa, sueloCasa) = Casa(escenario.Transform, PosicionCasa);
        var grupo = Grupo(escenario.Transform, PosicionGrupo);

        // No game clock runs here: the ground is shown at noon.
        hub.ambiente!.forzarControlHora = true;
        hub.ambiente.HoraDecimalForzada = 12;

        hub.pwc!.Transform.Position = PosicionFigura;
        hub.cameraWorld!.Transform.Position = PosicionFigura + hub.cameraWorld.v3OffSetNormal;

        var campamento = hub.basewc!.GameObject;
        campamento.Transform.Position = PosicionCampamento + new Vector3(0, 0.8f, 0);
        var lugarCamp = campamento.GetComponent<StaticWorldObjectControler>() ?? campamento.AddComponent<StaticWorldObjectControler>();
        lugarCamp.data.nombre = "campamento";

        var prueba = new GameObject("PruebaJugadorMundo").AddComponent<PruebaJugadorMundo>();
        prueba.hub = hub;
        prueba.casa = casa;
        prueba.sueloCasa = sueloCasa;
        prueba.grupo = grupo;
        prueba.demo = demo;
        prueba.superficie = superficie;
    }

    /// <summary>A house of the game's place models, its door at <paramref name="posicion"/>, on this flat ground.</summary>
    static (StaticWorldObjectControler lugar, NavMeshFootprint suelo) Casa(Transform padre, Vector3 posicion)
    {
        var datos = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = "casa" };
        var l = new LugarMapa("casa", FormaLugar.Casa, new Vector2(posicion.X, posicion.Z), 0, datos);
        return LugarMundo.Construir(padre, l, posicion, MAPA, (_, _) => posicion.Y);
    }

    /// <summary>
    /// A bandit group of the game's template, held still for trying taps out: without its navigation
    /// agent it neither patrols nor chases.
    /// </summary>
    static AgenteWorldControler Grupo(Transform padre, Vector3 posicion)
    {
        var go = PlantillaAgente.ConstruirGrupo(Assets.Scripts.Modelos.Faccion.NAME_BANDIDOS, 0);
        go.Transform.SetParent(padre);
        go.Transform.Position = posicion;
        GameObject.Destroy(go.GetComponent<NavMeshAgent>());
        var grupo = go.GetComponent<AgenteWorldControler>()!;
        grupo.data = GameControler.datosAgente(Assets.Scripts.Modelos.Faccion.NAME_BANDIDOS, 3);
        return grupo;
    }
}
