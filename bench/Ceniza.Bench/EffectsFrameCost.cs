/*
 * Times headless frames for 10, 50 and 200 animated figures, building each crowd in a fresh host
 * so nothing carries over between sizes. The figures of one crowd share a single
 * AnimatorController and a single tone, while each has its own bones, Animator and AudioSource.
 * Controller and Figure depend on each other through names: the clip's rotation keys use paths
 * such as "cadera/piernaI", which must match the child objects that Figure creates.
 */
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>
/// Cost of one headless frame for a busy action scene's moving parts: animated figures with bones
/// and events, particle effects, trails and sound sources.
/// </summary>
sealed class EffectsFrameCost : IBenchmark
{
    public string Name => "engine.effects";

    /// <summary>
    /// Its method has the same name as the walk clip's event, so the two must be renamed together.
    /// </summary>
    sealed class Relay : Component
    {
        public int Shots;
        public void spawnProyectil() => Shots++;
    }

    public void Run(TextWriter output)
    {
        foreach (int figures in new[] { 10, 50, 200 })
        {
            using var host = new HeadlessHost();
            var controller = Controller();
            var tone = SoundSynth.Tone("disparo", 300, 0.3f);
            for (int i = 0; i < figures; i++)
            {
                var go = Figure("figura" + i, controller);
                // Lays the figures out in rows of 20, two units apart; figure 45 is in column 5 of
                // row 2, at (10, 0, 4).
                go.Transform.Position = new Vector3(i % 20 * 2, 0, i / 20 * 2);
                var source = go.AddComponent<AudioSource>();
                source.Clip = tone;
                source.Loop = true;
                source.Play();
                if (i % 5 == 0)
                {
                    var ps = go.AddComponent<ParticleSystem>();
                    // At 100 particles a second living 1 to 1.5 s, a system settles at 100 to 150
                    // live particles.
                    ps.Settings = new ParticleSettings { RateOverTime = 100, MinLifetime = 1, MaxLifetime = 1.5f };
                }
                if (i % 2 == 0) go.AddComponent<TrailRenderer>();
            }
            host.Frame();
            Measure.Print(output, $"{figures} figures, {figures / 5} effects", warmup: 60, runs: 300, host.Frame);
        }
    }

    static AnimatorController Controller()
    {
        var walk = new AnimationClip("andar", 1f, loop: true).AddEvent(0.5f, "spawnProyectil");
        // The first and last keys are equal, so the looping swing restarts without a jump.
        foreach (var bone in new[] { "cadera", "cadera/piernaI", "cadera/piernaD", "pecho", "pecho/brazoI", "pecho/brazoD", "pecho/cabeza" })
            walk.AddRotationKeys(bone, (0f, new Vector3(-20, 0, 0)), (0.5f, new Vector3(20, 0, 0)), (1f, new Vector3(-20, 0, 0)));
        var c = new AnimatorController().Bool("andar", "atacar").Float("speedWalk");
        var idle = c.AddState("quieto");
        var s = c.AddState("andar", walk);
        // Figure sets "andar" to true and nothing clears it, so this condition holds and the one
        // leading back to idle does not.
        idle.AddTransition(s).WhenTrue("andar");
        s.AddTransition(idle).WhenFalse("andar");
        return c;
    }

    static GameObject Figure(string name, AnimatorController controller)
    {
        var go = new GameObject(name);
        var hip = new GameObject("cadera", go.Transform);
        new GameObject("piernaI", hip.Transform); new GameObject("piernaD", hip.Transform);
        var chest = new GameObject("pecho", go.Transform);
        new GameObject("brazoI", chest.Transform); new GameObject("brazoD", chest.Transform); new GameObject("cabeza", chest.Transform);
        go.AddComponent<Relay>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        anim.SetBool("andar", true);
        return go;
    }
}
