/*
 * Times headless frames with 100, 1,000 and 5,000 objects under one root, using a fresh host for
 * each count. Every Spinner moves itself in Update and starts a routine in Start, so the measured
 * frame covers both kinds of work.
 */
using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>Cost of one headless frame with many live objects, each with an update and a routine.</summary>
sealed class FrameCost : IBenchmark
{
    public string Name => "engine.frame";

    sealed class Spinner : Component
    {
        float angle;
        public override void Start() => StartRoutine(Pulse());
        public override void Update() { angle += 1; Transform.LocalPosition = new System.Numerics.Vector3(angle % 10, 0, 0); }
        /// <summary>
        /// Never finishes, so the routine stays alive for the whole run, waiting 0.05 s between
        /// resumes.
        /// </summary>
        IEnumerator Pulse() { while (true) yield return Engine.Routines.Wait.Seconds(0.05f); }
    }

    public void Run(TextWriter output)
    {
        foreach (int count in new[] { 100, 1_000, 5_000 })
        {
            using var host = new HeadlessHost();
            var root = new GameObject("root");
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("spinner " + i);
                go.Transform.SetParent(root.Transform, false);
                go.AddComponent<Spinner>();
            }
            host.Frame();
            Measure.Print(output, $"{count} objects", warmup: 30, runs: 300, host.Frame);
        }
    }
}
