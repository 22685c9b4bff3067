using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The 36 world-map scenes "-map1-1" … "-map6-6", each built from its map's seed: the root
/// "escenario" with the map's terrain component and waypoints, the low-polygon ground tagged "Suelo"
/// with its collider and navigation mesh, the map's places (its fixed places, a settlement, or places
/// of its own ground), travel zones "ZonaViaje" along the edges that lead to a neighbouring map,
/// scattered ruins and wrecks shown near the survivor, and the light of the map's ground kind.
/// </summary>
public static class EscenaMapa
{
    /// <summary>Side of a navigation cell on the world map.</summary>
    public const float CELDA_NAVEGACION = 2f;
    /// <summary>Spacing of the waypoint grid, and where it starts.</summary>
    public const float PASO_WAYPOINTS = 80f, INICIO_WAYPOINTS = 60f;
    /// <summary>Travel zones: segments along each edge, their depth, and how far inside the arrival point lies.</summary>
    public const int TRAMOS_BORDE = 8;
    public const float FONDO_ZONA_VIAJE = 16f, LLEGADA_DENTRO = 40f;

    public static void Registrar(SceneManager escenas)
    {
        for (int fila = 1; fila <= 6; fila++)
            for (int col = 1; col <= 6; col++)
            {
                int id = fila * 10 + col;
                escenas.Register(GameControler.nombreEscenaMapa(id)!, _ => Construir(id));
            }
    }

    public static GameObject Construir(int mapId)
    {
        var gen = TerrenoMapaBuilder.Generador(TerrenoMapaBuilder.SemillaMundo);
        var origen = PaisajeMapa.OrigenMundo(mapId);
        float AlturaAprox(float x, float z) => gen.AlturaMundo(origen.X + x, origen.Y + z);

        var escenario = new GameObject("escenario");
        var controlTerreno = escenario.AddComponent<TerrainControler>();
        var ambiente = escenario.AddComponent<AmbienteMapa>();
        (ambiente.colorAmbiente, ambiente.colorCielo) = Luz(PaisajeMapa.TipoDeMapa(mapId));

        var lugares = DisposicionMapa.Calcular(mapId, AlturaAprox);
        var terreno = TerrenoMapaBuilder.Construir(escenario.Transform, mapId, libre: DisposicionMapa.Libre(lugares));
        var suelo = terreno.Raiz;
        suelo.AddComponent<TerrainCollider>().Data = new Heightfield(terreno.MuestrasPorLado, terreno.MuestrasPorLado, terreno.Separacion, terreno.Alturas);
        var navegacion = suelo.AddComponent<NavMeshSurface>();
        navegacion.Settings = new NavMeshBuildSettings { CellSize = CELDA_NAVEGACION, AgentRadius = 0.5f, MaxSlope = 40f, StepHeight = 0.6f, MinRegionArea = 400f };
        controlTerreno.lodDistancia = 120;

        // The rest stands on the navigation mesh, built once the ground has joined the physics world.
        escenario.AddComponent<MontajeMapa>().alActivar = () =>
        {
            var malla = navegacion.BuildNavMesh();
            NavMesh.AddNavMeshData(malla);
            // Nobody walks through rocks, wrecks or buildings: their ground leaves the mesh before
            // the waypoints are laid.
            malla.Block(terreno.Solidos);
            var contenedor = new GameObject("lugares", escenario.Transform);
            var solidos = lugares.Select(l => CrearLugar(contenedor.Transform, l, terreno, mapId)).ToList();
            controlTerreno.elementosParaLOD = Restos(escenario, mapId, terreno, lugares, solidos);
            malla.Block(solidos);
            Waypoints(escenario, terreno);
            controlTerreno.setWayPoints();
            ZonasViaje(escenario, mapId, terreno, gen);
        };
        return escenario;
    }

    static (Color ambiente, Color cielo) Luz(TipoPaisaje tipo) => tipo switch
    {
        TipoPaisaje.BOSQUE => (new Color(0.40f, 0.43f, 0.42f), new Color(0.56f, 0.62f, 0.60f)),
        TipoPaisaje.MONTAÑA => (new Color(0.42f, 0.43f, 0.48f), new Color(0.62f, 0.66f, 0.72f)),
        TipoPaisaje.DESIERTO => (new Color(0.48f, 0.44f, 0.38f), new Color(0.78f, 0.70f, 0.56f)),
        _ => (new Color(0.44f, 0.41f, 0.38f), new Color(0.66f, 0.60f, 0.52f)),
    };

    /// <summary>The ground under a map point: the navigation mesh where it lies near, else the drawn ground.</summary>
    static Vector3 SobreSuelo(Vector2 p, TerrenoMapa terreno, float busqueda)
    {
        var q = new Vector3(p.X, terreno.Altura(p.X, p.Y), p.Y);
        return NavMesh.SamplePosition(q, out var hit, busqueda) ? hit.Position with { Y = terreno.Altura(hit.Position.X, hit.Position.Z) } : q;
    }

    static void Waypoints(GameObject escenario, TerrenoMapa terreno)
    {
        var raiz = new GameObject("waypoints", escenario.Transform);
        int i = 0;
        for (float z = INICIO_WAYPOINTS; z < 1000; z += PASO_WAYPOINTS)
            for (float x = INICIO_WAYPOINTS; x < 1000; x += PASO_WAYPOINTS)
            {
                var q = new Vector3(x, terreno.Altura(x, z), z);
                if (!NavMesh.SamplePosition(q, out var hit, 30f)) continue;
                var wp = new GameObject("wp" + i++, raiz.Transform) { Tag = TerrainControler.TAG_WAYPOINT };
                wp.Transform.Position = hit.Position;
            }
    }

    static NavMeshFootprint CrearLugar(Transform padre, LugarMapa l, TerrenoMapa terreno, int mapId) =>
        LugarMundo.Construir(padre, l, SobreSuelo(l.Posicion, terreno, 60f), DisposicionMapa.Semilla(mapId), terreno.Altura).suelo;

    static void ZonasViaje(GameObject escenario, int mapId, TerrenoMapa terreno, GeneradorTerreno gen)
    {
        var raiz = new GameObject("zonasViaje", escenario.Transform);
        int fila = mapId / 10, col = mapId % 10;
        var marcas = new ConstructorMalla();
        foreach (var (df, dc) in new[] { (-1, 0), (1, 0), (0, 1), (0, -1) })
        {
            int nf = fila + df, nc = col + dc;
            if (nf < 1 || nf > 6 || nc < 1 || nc > 6) continue;
            int destino = nf * 10 + nc;
            var origenDestino = PaisajeMapa.OrigenMundo(destino);
            float tramo = 1000f / TRAMOS_BORDE;
            for (int k = 0; k < TRAMOS_BORDE; k++)
            {
                float a = k * tramo, b = a + tramo, medio = a + tramo / 2;
                // North is +z: the row above lies north. The zone hugs the edge; the arrival point lies
                // just inside the facing edge of the destination.
                (float x0, float z0, float x1, float z1, Vector2 llegada) = (df, dc) switch
                {
                    (-1, 0) => (a, 1000 - FONDO_ZONA_VIAJE, b, 1000f, new Vector2(medio, LLEGADA_DENTRO)),
                    (1, 0) => (a, 0f, b, FONDO_ZONA_VIAJE, new Vector2(medio, 1000 - LLEGADA_DENTRO)),
                    (0, 1) => (1000 - FONDO_ZONA_VIAJE, a, 1000f, b, new Vector2(LLEGADA_DENTRO, medio)),
                    _ => (0f, a, FONDO_ZONA_VIAJE, b, new Vector2(1000 - LLEGADA_DENTRO, medio)),
                };
                float hMin = float.MaxValue, hMax = float.MinValue;
                for (float s = 0; s <= 1.001f; s += 0.125f)
                    for (float t = 0; t <= 1.001f; t += 0.5f)
                    {
                        float h = terreno.Altura(x0 + (x1 - x0) * s, z0 + (z1 - z0) * t);
                        hMin = MathF.Min(hMin, h); hMax = MathF.Max(hMax, h);
                    }
                var go = new GameObject("ZonaViaje", raiz.Transform) { Tag = Etiquetas.TAG_ZONA_VIAJE };
                go.Transform.Position = new Vector3((x0 + x1) / 2, (hMin + hMax) / 2, (z0 + z1) / 2);
                var caja = go.AddComponent<BoxCollider>();
                caja.IsTrigger = true;
                caja.Size = new Vector3(x1 - x0, hMax - hMin + 6, z1 - z0);
                var viaje = go.AddComponent<Viajador>();
                viaje.mapFila = nf;
                viaje.mapColumna = nc;
                viaje.finalPos = new Vector3(llegada.X, gen.AlturaMundo(origenDestino.X + llegada.X, origenDestino.Y + llegada.Y), llegada.Y);

                // A marker post in the middle of the zone's inner side.
                var poste = new Vector2((x0 + x1) / 2, (z0 + z1) / 2);
                var t2 = Matrix4x4.CreateTranslation(poste.X, terreno.Altura(poste.X, poste.Y), poste.Y);
                FormasEscenografia.Prisma(marcas, t2, 4, 0.25f, 0.2f, 0, 3.2f, new Color(0.35f, 0.28f, 0.2f));
                FormasEscenografia.Caja(marcas, t2, new Vector3(0.2f, 2.2f, -0.1f), new Vector3(1.6f, 3.1f, 0.1f), new Color(0.85f, 0.70f, 0.15f));
            }
        }
        if (marcas.Triangulos > 0) MeshRenderer.Attach(new GameObject("marcasViaje", raiz.Transform), marcas.Crear("marcas de viaje"), Color.White);
    }

    /// <summary>Ruins and wrecks scattered over the map, each a merged cluster shown only near the survivor.</summary>
    /// <param name="solidos">Gets the ground of each cluster, which nobody walks through.</param>
    static List<GameObject> Restos(GameObject escenario, int mapId, TerrenoMapa terreno, List<LugarMapa> lugares, List<NavMeshFootprint> solidos)
    {
        var rng = new SeededRandom(DisposicionMapa.Semilla(mapId) + 4242);
        var raiz = new GameObject("restos", escenario.Transform);
        var libre = DisposicionMapa.Libre(lugares);
        var lista = new List<GameObject>();
        var tipo = PaisajeMapa.TipoDeMapa(mapId);
        int cuantos = tipo == TipoPaisaje.YERMO ? 18 : 10;
        for (int i = 0; i < cuantos; i++)
        {
            float x = 60 + (float)rng.NextDouble() * 880, z = 60 + (float)rng.NextDouble() * 880;
            if (!libre(x, z)) continue;
            var m = new ConstructorMalla();
            var t = Matrix4x4.CreateRotationY((float)rng.NextDouble() * MathF.Tau) * Matrix4x4.CreateScale(1.6f);
            if (rng.Next(0, 2) == 0) FormasEscenografia.Ruina(m, t, rng);
            else FormasEscenografia.Chatarra(m, t, rng);
            var go = new GameObject("restos" + i, raiz.Transform);
            go.Transform.Position = new Vector3(x, terreno.Altura(x, z), z);
            MeshRenderer.Attach(go, m.Crear("restos"), Color.White);
            var (min, max) = m.Limites();
            solidos.Add(NavMeshFootprint.Around(min + go.Transform.Position, max + go.Transform.Position));
            lista.Add(go);
        }
        return lista;
    }
}
