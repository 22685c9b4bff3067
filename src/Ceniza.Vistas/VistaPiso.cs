using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.actors.figura;
using Ceniza.Game.hub;
using Ceniza.Game.levels;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes "VistaPiso-KIND" (CASA, BUNKER, CUEVA, BOSQUE, DESIERTO and every other kind):
/// one generated floor of that kind, built by the level generator from the game's content, seen from
/// the action camera's angle and height with the game's human figure standing in it. Open ground shows a set piece.
/// </summary>
public static class VistaPiso
{
    public const string Prefijo = "VistaPiso";
    /// <summary>The floor every look-around scene builds: a fixed seed, rooms and doors on.</summary>
    public const int SEMILLA = 4242;
    public const int LADO = 12;

    /// <summary>
    /// The action camera's offset from the character it follows; its widest view is 20 m tall, which a
    /// 60° camera sees from 1.85 times as far along the same line.
    /// </summary>
    public static readonly Vector3 DesplazamientoCamara = new Vector3(-1, 7.5f, -5.5f) * 1.85f;

    public static void Register(SceneManager escenas)
    {
        foreach (var tipo in Enum.GetValues<TIPOGENERACION>())
            escenas.Register($"{Prefijo}-{tipo}", _ => Construir(tipo));
    }

    /// <summary>The set piece each open-ground kind shows.</summary>
    public static TIPO_DETALLE_SUPERFICIE DetalleDe(TIPOGENERACION tipo) => tipo switch
    {
        TIPOGENERACION.BOSQUE => TIPO_DETALLE_SUPERFICIE.CABAÑA,
        TIPOGENERACION.MONTAÑA => TIPO_DETALLE_SUPERFICIE.BUNKER,
        TIPOGENERACION.DESIERTO => TIPO_DETALLE_SUPERFICIE.AVION,
        _ => TIPO_DETALLE_SUPERFICIE.CARAVANA,
    };

    /// <summary>Builds the floor and returns the generator and the point the camera looks at.</summary>
    public static (Generador Gen, Vector3 Foco) Construir(TIPOGENERACION tipo, int semilla = SEMILLA, int lado = LADO)
    {
        // The filler's turns and jitter come from the global source: seeded, the scene looks the same every time.
        GameRandom.InitState(semilla);
        var gen = new GameObject("Generador").AddComponent<Generador>();
        ContenidoGenerador.Equipar(gen);
        gen.n = lado;
        gen.m = lado;
        gen.semilla = semilla;
        gen.ponerPuertas = true;
        gen.ponerHabitaciones = true;
        gen.ponerEntrada = true;
        gen.ponerSalida = true;
        gen.tipoDetalleSuperficie = DetalleDe(tipo);
        gen.iniciar(tipo);

        // What the action camera shows: no ceilings across the view, rooms in the game's indoor light.
        if (gen.goTiles != null) CamaraActionControler.ocultarTechos(gen.goTiles, new List<MeshRenderer>(), reunir: true);
        bool interior = Generador.esInterior(tipo);
        var sol = new GameObject("Sol").AddComponent<Light>();
        sol.Color = interior ? new Color(0.75f, 0.72f, 0.68f) : new Color(1f, 0.94f, 0.84f);
        sol.Intensity = interior ? 0.95f : 1.0f;
        sol.Transform.Rotation = MathUtil.Euler(55, -30, 0);
        Ambient.Color = interior ? LuzYClima.AmbienteInterior : new Color(0.42f, 0.44f, 0.46f);

        var foco = Foco(gen);
        var figura = new GameObject("superviviente");
        figura.Transform.Position = foco;
        FiguraHumana.Construir(figura.Transform, HumanoControler.CONTROLADOR.NONE);
        figura.Transform.Rotation = MathUtil.Euler(0, 200, 0);

        var camara = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camara.AddComponent<Camera>();
        cam.ClearColor = new Color(0.05f, 0.05f, 0.06f);
        cam.FarClip = 200;
        camara.Transform.Position = foco + DesplazamientoCamara;
        camara.Transform.LookAt(foco + new Vector3(0, 0.8f, 0));
        return (gen, foco);
    }

    /// <summary>The walkable cell nearest the floor's middle (inside), or the ground before the set piece (outside).</summary>
    static Vector3 Foco(Generador gen)
    {
        // Before the set piece, inside the ring the filler keeps clear.
        if (gen.isSuperficie) return gen.getPosV3Tile(gen.n / 2, gen.m / 2, true) + new Vector3(1.5f, -0.01f, -4.5f);
        (int, int) mejor = (gen.entrada.x, gen.entrada.y);
        float distancia = float.MaxValue;
        for (int i = 0; i < gen.n; i++)
            for (int j = 0; j < gen.m; j++)
            {
                if (!gen.esTransitable(i, j)) continue;
                float d = (i - gen.n / 2f) * (i - gen.n / 2f) + (j - gen.m / 2f) * (j - gen.m / 2f);
                if (d < distancia) { distancia = d; mejor = (i, j); }
            }
        return gen.getPosV3Tile(mejor.Item1, mejor.Item2, true) - new Vector3(0, 0.01f, 0);
    }
}
