using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;
using Ceniza.Game.levels;

namespace Ceniza.Game.Tests.levels;

/// <summary>
/// A level generator with the game's content, a hub that only holds the entrance and exit markers,
/// and ways to build floors one after another (the previous floor is destroyed first, as the hub does).
/// </summary>
sealed class PisoConstruido : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Generador Gen;
    public readonly GameControler Hub;

    public PisoConstruido()
    {
        var controlador = new GameObject(GameControler.NOMBRE_OBJETO);
        Hub = controlador.AddComponent<GameControler>();
        Hub.onlyDataModel = true;
        Hub.goEntrada = new GameObject("entrada");
        Hub.goSalida = new GameObject("salida");
        Gen = new GameObject("Generador").AddComponent<Generador>();
        Gen.gameC = Hub;
        Hub.generador = Gen;
        ContenidoGenerador.Equipar(Gen);
    }

    public Generador Construir(TIPOGENERACION tipo, int n, int m, int semilla, bool puertas = true, bool habitaciones = true,
        TIPO_DETALLE_SUPERFICIE detalle = TIPO_DETALLE_SUPERFICIE.NONE, bool entrada = true, bool salida = true, int? semillaGlobal = null)
    {
        if (Gen.goTiles != null) GameObject.DestroyImmediate(Gen.goTiles);
        // Turns and jitter of outdoor filler come from the global source: seeded, a case is the same floor every run.
        GameRandom.InitState(semillaGlobal ?? semilla);
        Gen.n = n;
        Gen.m = m;
        Gen.semilla = semilla;
        Gen.ponerPuertas = puertas;
        Gen.ponerHabitaciones = habitaciones;
        Gen.ponerEntrada = entrada;
        Gen.ponerSalida = salida;
        Gen.tipoDetalleSuperficie = detalle;
        Gen.iniciar(tipo);
        return Gen;
    }

    /// <summary>The objects under "Tiles" with a name.</summary>
    public List<GameObject> Llamados(string nombre) => Gen.goTiles!.SelfAndDescendants().Where(g => g.Name == nombre).ToList();

    /// <summary>Whether a walk on the floor's navigation mesh leads from one point to the other.</summary>
    public static bool SeLlega(Vector3 desde, Vector3 hasta, float margen)
    {
        if (!NavMesh.SamplePosition(desde, out var a, margen) || !NavMesh.SamplePosition(hasta, out var b, margen)) return false;
        var camino = new NavMeshPath();
        return NavMesh.CalculatePath(a.Position, b.Position, NavMesh.AllAreas, camino) && camino.Status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>Whether some ground of an outdoor cell (its point, or 2.5 m from it along an axis) is reached from a point.</summary>
    public static bool SeLlegaACelda(Vector3 desde, Vector3 celda) =>
        new[] { Vector3.Zero, new Vector3(2.5f, 0, 0), new Vector3(-2.5f, 0, 0), new Vector3(0, 0, 2.5f), new Vector3(0, 0, -2.5f) }
            .Any(d => SeLlega(desde, celda + d, 1.5f));

    public void Dispose() => Host.Dispose();
}
