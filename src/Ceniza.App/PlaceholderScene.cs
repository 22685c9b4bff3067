/*
 * Builds a small static set in one call of Build, which the scene manager keeps under Name and can
 * run when that scene is loaded. Build creates a camera, a light, a ground plane, twelve boxes, a
 * cylinder and a text label. The only thing that moves afterwards is the cylinder, turned by a
 * Spinner component that sits on an object of its own.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;

namespace Ceniza.App;

/// <summary>A small scene made of engine parts, shown until the game's start-up scene exists.</summary>
static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().ClearColor = new Color(0.42f, 0.45f, 0.47f);
        cam.Transform.Position = new Vector3(0, 9, -14);
        cam.Transform.LookAt(new Vector3(0, 0, 0));

        var sun = new GameObject("Sol");
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.85f);
        sun.Transform.Rotation = MathUtil.Euler(50, -30, 0);

        var ground = new GameObject("Suelo") { Tag = "Suelo" };
        MeshRenderer.Attach(ground, MeshFactory.Plane(40, 40), new Color(0.45f, 0.38f, 0.27f));

        // The seed is fixed, so the layout repeats on every run. The draws are taken in a set
        // order, and adding or moving one shifts the boxes that follow.
        var rng = new Engine.Random.SeededRandom(7);
        var rust = new Color(0.55f, 0.27f, 0.13f);
        var concrete = new Color(0.55f, 0.55f, 0.52f);
        for (int i = 0; i < 12; i++)
        {
            var box = new GameObject("ruina" + i);
            float h = 0.5f + rng.Next(1, 6);
            MeshRenderer.Attach(box, MeshFactory.Box(1.5f, h, 1.5f), i % 3 == 0 ? rust : concrete);
            // Raised by half its height, a box 3.5 tall is centred at 1.75 and stands on the
            // ground.
            box.Transform.Position = new Vector3(rng.Next(-12, 13), h / 2, rng.Next(-6, 12));
            box.Transform.Rotation = MathUtil.Euler(0, rng.Next(0, 90), 0);
        }
        var survivor = new GameObject("superviviente");
        MeshRenderer.Attach(survivor, MeshFactory.Cylinder(0.35f, 1.7f), new Color(0.2f, 0.5f, 0.8f));

        var title = new GameObject("titulo").AddComponent<ScreenLabel>();
        title.Text = "Ceniza — año cero • █ ♦ ☺";
        title.Position = new Vector2(40, 30);
        title.FontSize = 40;
        var spin = new GameObject("giro").AddComponent<Spinner>();
        spin.Target = survivor.Transform;
    }

    sealed class Spinner : Component
    {
        public Transform? Target;
        public override void Update() => Target?.Rotate(Vector3.UnitY, 45f * Engine.Time.Clocks.DeltaTime);
    }
}
