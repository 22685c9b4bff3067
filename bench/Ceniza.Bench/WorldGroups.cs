/*
 * Simulates groups of warring factions round a survivor with no window, and prints the mean time
 * of a frame. Run lays the ground and its navigation mesh, sets up the factions, the hub and the
 * survivor, then scatters the groups through the hub. A settling period passes before the
 * stopwatch starts. Fixed seeds for the host and for the placing keep the set-up the same between
 * runs.
 */
using System.Diagnostics;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap;

namespace Ceniza.Bench;

/// <summary>
/// The cost of the world-map groups per frame: 40 groups of the four factions, half of them at war,
/// patrolling, watching, chasing and fighting on a 300 × 300 m ground round the survivor, at 60 frames
/// a second.
/// </summary>
sealed class WorldGroups : IBenchmark
{
    public string Name => "worldmap.groups";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost(step: 1.0 / 60, seed: 3);
        var suelo = new GameObject("Suelo") { Tag = Etiquetas.TAG_SUELO };
        // The box is 1 m high and centred at -0.5, so its top lies at y = 0, the height used for
        // waypoints, survivor and groups; in x and z it spans 0 to 300.
        suelo.Transform.Position = new Vector3(150, -0.5f, 150);
        suelo.AddComponent<BoxCollider>().Size = new Vector3(300, 1, 300);
        var superficie = suelo.AddComponent<NavMeshSurface>();
        superficie.Settings.CellSize = 1f;
        superficie.BuildNavMesh();

        var facciones = Faccion.crearFaccionesNuevas();
        // Hostility is stored per direction, so both factions need the entry.
        facciones[Faccion.NAME_BANDIDOS].relaciones[Faccion.NAME_MILITARES] = -100;
        facciones[Faccion.NAME_MILITARES].relaciones[Faccion.NAME_BANDIDOS] = -100;
        var hub = new GameObject(GameControler.NOMBRE_OBJETO).AddComponent<GameControler>();
        hub.onlyDataModel = true;
        hub.plantillasAgentes = PlantillasMundo.Agentes();
        var wps = new List<Vector3>();
        // Gives 15, 45 and so on to 285 on each axis: 100 waypoints.
        for (float x = 15; x < 300; x += 30)
            for (float z = 15; z < 300; z += 30) wps.Add(new Vector3(x, 0, z));
        hub.waypointsmap = wps.ToArray();
        var figura = new GameObject("PlayerWorld") { Tag = Etiquetas.TAG_PLAYER };
        figura.Transform.Position = new Vector3(150, 0, 150);
        hub.pwc = figura.AddComponent<PlayerWcontroler>();
        hub.pwc.faccion = facciones[Faccion.NAME_PLAYER];

        var rng = new Random(11);
        for (int i = 0; i < 40; i++)
        {
            var f = facciones[Faccion.FACCIONES_GUERRA[i % 4]];
            // Groups start in a 120 m square, from 90 to 210 on both axes, centred on the survivor
            // at 150.
            var p = new Vector3(90 + (float)rng.NextDouble() * 120, 0, 90 + (float)rng.NextDouble() * 120);
            hub.crearAgente(f, p, 1 + rng.Next(4), 1 + rng.Next(4));
        }
        host.RunFor(12); // past every group's random start

        const int frames = 3600;
        int batallas = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            // Sums samples, not separate battles: one that lasts through five samples adds five.
            // The search runs inside the timed stretch, once every 60 frames.
            if (i % 60 == 0) batallas += GameObject.FindObjectsOfType<BatallaWorldControler>().Length;
        }
        sw.Stop();
        output.WriteLine($"40 groups, {frames} frames: {sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame; "
            + $"{hub.goAgentes.Count} groups left, battles seen under way (sampled each second): {batallas}");
    }
}
