/*
 * Times frames of a headless world at three loads, 50, 200 and 800 moving triggers, while the
 * numbers of boxes, bodies and rays stay the same. Each load builds its own world, then times one
 * action that kicks the bodies now and then, steps a frame and casts the rays. Wander moves the
 * triggers from inside that frame step, so its cost is part of the figure.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>
/// Physics frames on a 1000 × 1000 m map with 600 static boxes: moving triggers (world groups) and
/// falling, bouncing bodies (grenades), and the ray casts of sight checks.
/// </summary>
sealed class PhysicsContacts : IBenchmark
{
    public string Name => "physics.contacts";

    sealed class Wander : Component
    {
        /// <summary>
        /// Velocity on X and Z, scaled by the frame time in Update. Y is left at 0, so a trigger
        /// keeps its height whatever the terrain does below it.
        /// </summary>
        public Vector3 Heading;
        public override void Update()
        {
            var p = Transform.Position + Heading * Engine.Time.Clocks.DeltaTime;
            // Only the heading is turned: the step over the edge is still taken, and the next one
            // leads back in.
            if (p.X < 0 || p.X > 1000) Heading.X = -Heading.X;
            if (p.Z < 0 || p.Z > 1000) Heading.Z = -Heading.Z;
            Transform.Position = p;
        }
    }

    public void Run(TextWriter output)
    {
        foreach (int movers in new[] { 50, 200, 800 })
        {
            using var host = new HeadlessHost(seed: 3);
            // Reseeded for each load and drawn in a fixed order, so the 600 boxes fall in the same
            // places each time and the first 50 triggers are the same in all three worlds. An
            // extra draw before them would shift the layout and make figures incomparable with
            // earlier ones.
            var rng = new System.Random(9);
            var map = new GameObject("escenario");
            map.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(1000, 1000, 4, (x, z) => 2 * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.02f));
            for (int i = 0; i < 600; i++)
            {
                var b = new GameObject("b" + i) { Layer = Layers.Wall };
                b.Transform.Position = new Vector3((float)rng.NextDouble() * 1000, 2, (float)rng.NextDouble() * 1000);
                b.AddComponent<BoxCollider>().Size = new Vector3(8, 4, 8);
            }
            for (int i = 0; i < movers; i++)
            {
                var g = new GameObject("Ag" + i) { Tag = "Agente" };
                g.Transform.Position = new Vector3((float)rng.NextDouble() * 1000, 1, (float)rng.NextDouble() * 1000);
                var s = g.AddComponent<SphereCollider>();
                s.Radius = 1.5f; s.IsTrigger = true;
                g.AddComponent<Rigidbody>().IsKinematic = true;
                g.AddComponent<Wander>().Heading = new Vector3((float)rng.NextDouble() * 6 - 3, 0, (float)rng.NextDouble() * 6 - 3);
            }
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 20; i++)
            {
                var g = new GameObject("granada" + i);
                g.Transform.Position = new Vector3(500 + i, 10, 500);
                g.AddComponent<SphereCollider>().Radius = 0.1f;
                var rb = g.AddComponent<Rigidbody>();
                rb.Bounciness = 0.4f;
                bodies.Add(rb);
            }
            int frame = 0;
            Measure.Print(output, $"{movers} moving triggers, 20 bodies, 48 sight rays", 30, 300, () =>
            {
                // Frames 0, 60, 120 and so on, warm-up included: an upward kick of 6 with up to 2
                // sideways keeps the bodies bouncing instead of coming to rest. VelocityChange
                // makes it independent of mass.
                if (frame++ % 60 == 0)
                    foreach (var rb in bodies) rb.AddForce(new Vector3((float)rng.NextDouble() * 4 - 2, 6, (float)rng.NextDouble() * 4 - 2), ForceMode.VelocityChange);
                host.Frame();
                for (int i = 0; i < 48; i++)
                {
                    var o = new Vector3(500 + i, 1.5f, 500);
                    // The product is taken before the remainder, so Z runs over 0 to 1 and the
                    // rays fan out from +X: i = 3 gives 0.9, i = 4 gives 1.2 % 1 = 0.2.
                    Engine.Physics.Physics.Raycast(o, new Vector3(1, 0, 0.3f * i % 1), out _, 30, Layers.GetMask("Wall", "Humo", "Enemigo"));
                }
            });
            // A single reading after the last frame, not an average over the run.
            output.WriteLine($"  trigger pairs now touching: {PhysicsWorld.Current.TriggerPairCount}");
        }
    }
}
