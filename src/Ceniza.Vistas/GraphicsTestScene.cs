using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;

namespace Ceniza.Vistas;

/// <summary>
/// A fixed scene that shows every kind of 3D drawing at once, for the window test and for looking at
/// by eye: a lit skinned figure of several materials that swings its arms, merged floor tiles, a transparent
/// pane, vertex colours, a point light, a particle fire, a laser line, a trail, world sprites, and a
/// second camera whose picture hangs in the scene on a screen.
/// </summary>
public static class GraphicsTestScene
{
    public const string Name = "PruebaGraficos";

    public static readonly Color Trousers = new(0.15f, 0.25f, 0.85f);
    public static readonly Color Shirt = new(0.85f, 0.12f, 0.1f);
    public static readonly Color Skin = new(0.95f, 0.75f, 0.55f);
    public static readonly Color Laser = new(0.1f, 1f, 0.2f);
    public static readonly Color Switched = new(0f, 1f, 1f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().ClearColor = new Color(0.12f, 0.13f, 0.16f);
        cam.Transform.Position = new Vector3(0, 3.2f, -7);
        cam.Transform.LookAt(new Vector3(0, 1.2f, 0));

        var sun = new GameObject("Sol");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.9f;
        sun.Transform.Rotation = MathUtil.Euler(45, 30, 0);

        Floor();
        Figure();
        Effects();
        Extras();
        Preview();

        var sound = new GameObject("sonido").AddComponent<AudioSource>();
        sound.Clip = SoundSynth.Tone("zumbido", 220, 1f, 0.1f);
        sound.Loop = true;
        sound.Volume = 0.2f;
        sound.Play();

        var title = new GameObject("titulo").AddComponent<ScreenLabel>();
        title.Text = "Prueba de gráficos";
        title.Position = new Vector2(30, 20);
        title.FontSize = 32;
    }

    /// <summary>Floor tiles of two greys, merged into one mesh like the floors of a level.</summary>
    static void Floor()
    {
        var holder = new GameObject("COMBINADOS") { Tag = "Suelo" };
        for (int x = -5; x < 5; x++)
            for (int z = -3; z < 7; z++)
            {
                var tile = new GameObject($"suelo{x}_{z}", holder.Transform);
                tile.Transform.Position = new Vector3(x * 2 + 1, 0, z * 2 + 1);
                var grey = (x + z) % 2 == 0 ? new Color(0.42f, 0.4f, 0.37f) : new Color(0.34f, 0.33f, 0.31f);
                MeshRenderer.Attach(tile, MeshFactory.Plane(2, 2), grey);
            }
        MeshCombiner.CombineChildren(holder, new Material(Color.White), bakeColors: true);
    }

    /// <summary>
    /// A figure: one skinned body mesh with three materials (trousers, shirt, skin) whose arms follow
    /// two shoulder bones swung by an animator.
    /// </summary>
    static void Figure()
    {
        var figure = new GameObject("figura");
        var shoulders = new[] { ("brazoI", -0.6f), ("brazoD", 0.6f) }.Select(b =>
        {
            var bone = new GameObject(b.Item1, figure.Transform);
            bone.Transform.LocalPosition = new Vector3(b.Item2, 1.75f, 0);
            return bone.Transform;
        }).ToArray();
        var arm = MeshFactory.Box(0.25f, 0.9f, 0.25f);
        var parts = new (Mesh Mesh, Matrix4x4 At, int Bone)[]
        {
            (MeshFactory.Box(0.8f, 0.9f, 0.45f), Matrix4x4.CreateTranslation(0, 0.45f, 0), 0),   // trousers
            (MeshFactory.Box(0.9f, 0.9f, 0.5f), Matrix4x4.CreateTranslation(0, 1.35f, 0), 0),    // shirt
            (MeshFactory.Box(0.5f, 0.5f, 0.5f), Matrix4x4.CreateTranslation(0, 2.05f, 0), 0),    // head
            (arm, Matrix4x4.CreateTranslation(-0.6f, 1.3f, 0), 1),
            (arm, Matrix4x4.CreateTranslation(0.6f, 1.3f, 0), 2),
        };
        var body = MeshCombiner.CombineParts(parts.Select(p => (p.Mesh, p.At)));
        var boneOfVertex = parts.SelectMany(p => Enumerable.Repeat(p.Bone, p.Mesh.Vertices.Length)).ToArray();
        var skin = figure.AddComponent<SkinnedMeshRenderer>();
        skin.Bind(body, new[] { figure.Transform, shoulders[0], shoulders[1] }, boneOfVertex);
        foreach (var c in new[] { Trousers, Shirt, Skin, Skin, Skin }) skin.Materials.Add(new Material(c));

        var swing = new AnimationClip("andar", 1.2f, loop: true)
            .AddRotationKeys("brazoI", (0f, new Vector3(-25, 0, 0)), (0.6f, new Vector3(25, 0, 0)), (1.2f, new Vector3(-25, 0, 0)))
            .AddRotationKeys("brazoD", (0f, new Vector3(25, 0, 0)), (0.6f, new Vector3(-25, 0, 0)), (1.2f, new Vector3(25, 0, 0)));
        var controller = new AnimatorController().Bool("andar");
        var idle = controller.AddState("quieto");
        var walk = controller.AddState("andar", swing);
        idle.AddTransition(walk).WhenTrue("andar");
        var anim = figure.AddComponent<Animator>();
        anim.Controller = controller;
        anim.SetBool("andar", true);
    }

    /// <summary>A fire of particles to the right, a laser line to the left and a point light by the fire.</summary>
    static void Effects()
    {
        var fire = new GameObject("fuego");
        fire.Transform.Position = new Vector3(2.6f, 0.2f, 0.5f);
        fire.Transform.Rotation = MathUtil.Euler(-90, 0, 0); // the cone points up
        var ps = fire.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            RateOverTime = 120, MinLifetime = 0.8f, MaxLifetime = 1.2f, MinSpeed = 0.8f, MaxSpeed = 1.6f,
            StartSize = 0.45f, EndSizeFactor = 0.4f, ConeAngle = 15, ShapeRadius = 0.3f,
            StartColor = new Color(1f, 0.85f, 0.1f), EndColor = new Color(1f, 0.3f, 0f, 0f), Additive = true,
        };
        ps.Settings.Bursts.Add((0f, 80));

        var glow = new GameObject("luzFuego");
        glow.Transform.Position = new Vector3(2.6f, 1.2f, 0.2f);
        var point = glow.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.6f, 0.2f);
        point.Intensity = 1.5f;
        point.Range = 5f;

        var laser = new GameObject("laser").AddComponent<LineRenderer>();
        laser.SetPosition(0, new Vector3(-0.6f, 1.3f, 0));
        laser.SetPosition(1, new Vector3(-3.6f, 0.3f, 0.3f));
        laser.StartWidth = laser.EndWidth = 0.12f;
        laser.StartColor = laser.EndColor = Laser;
    }

    /// <summary>A transparent pane, a block with vertex colours, a billboard, a ground arrow and a trail.</summary>
    static void Extras()
    {
        var pane = new GameObject("cristal");
        pane.Transform.Position = new Vector3(-1.7f, 1f, 2.5f);
        var glass = new Material(new Color(0.4f, 0.8f, 1f, 0.45f)) { Transparent = true };
        pane.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(1.4f, 2f, 0.1f);
        pane.GetComponent<MeshRenderer>()!.Material = glass;

        var block = new GameObject("bloqueColores");
        block.Transform.Position = new Vector3(4.5f, 0.5f, 3f);
        var box = MeshFactory.Box(1, 1, 1);
        box.Colors = box.Vertices.Select(v => new Color(v.X + 0.5f, v.Y + 0.5f, v.Z + 0.5f)).ToArray();
        box.MarkChanged();
        MeshRenderer.Attach(block, box, Color.White);

        // Switched off: neither a renderer turned off nor a hidden object may show.
        var off = new GameObject("apagado");
        off.Transform.Position = new Vector3(-3.5f, 0.5f, -2f);
        MeshRenderer.Attach(off, MeshFactory.Box(1, 1, 1), Switched).Enabled = false;
        var hidden = new GameObject("escondido");
        hidden.Transform.Position = new Vector3(-3.5f, 1.6f, -2f);
        MeshRenderer.Attach(hidden, MeshFactory.Box(1, 1, 1), Switched);
        hidden.SetActive(false);

        // A plain block: its face towards the sun is lit, the face away from it only by the ambient light.
        var pillar = new GameObject("pilar");
        pillar.Transform.Position = new Vector3(3.8f, 0.6f, -2.5f);
        MeshRenderer.Attach(pillar, MeshFactory.Box(1.2f, 1.2f, 1.2f), new Color(0.8f, 0.8f, 0.8f));

        var marker = new GameObject("icono");
        marker.Transform.Position = new Vector3(4.5f, 1.5f, 3f);
        var icon = marker.AddComponent<SpriteRenderer>();
        icon.Shape = MarkerShape.Diamond;
        icon.Color = new Color(1f, 1f, 0.3f);
        icon.Size = new Vector2(0.5f, 0.5f);

        var arrow = new GameObject("flecha");
        arrow.Transform.Position = new Vector3(0, 0.02f, -1.4f);
        arrow.Transform.Rotation = MathUtil.Euler(90, 0, 0); // lies on the ground pointing forward
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.Shape = MarkerShape.Arrow;
        sr.Facing = SpriteFacing.Transform;
        sr.Color = new Color(1f, 0.15f, 0.1f);
        sr.Size = new Vector2(0.8f, 0.8f);

        var orbit = new GameObject("orbita");
        orbit.AddComponent<Orbit>();
        var trail = orbit.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.12f;
        trail.StartColor = new Color(1f, 0.2f, 1f);
        trail.EndColor = new Color(1f, 0.2f, 1f, 0f);
    }

    /// <summary>A second camera that looks at the figure's face and draws into a screen hung at the back.</summary>
    static void Preview()
    {
        var texture = new RenderTexture(256, 256) { Name = "retrato" };
        var cam2 = new GameObject("camaraRetrato");
        var c = cam2.AddComponent<Camera>();
        c.TargetTexture = texture;
        c.ClearColor = new Color(0.2f, 0.3f, 0.25f);
        c.FieldOfView = 40;
        cam2.Transform.Position = new Vector3(0, 1.8f, -2.2f);
        cam2.Transform.LookAt(new Vector3(0, 1.7f, 0));

        var screen = new GameObject("pantalla");
        screen.Transform.Position = new Vector3(3.2f, 2.6f, 5f);
        var view = screen.AddComponent<SpriteRenderer>();
        view.Texture = texture;
        view.Facing = SpriteFacing.Transform;
        view.Size = new Vector2(2f, 2f);
    }

    sealed class Orbit : Component
    {
        float angle;
        public override void Update()
        {
            angle += Engine.Time.Clocks.DeltaTime * 2.5f;
            Transform.Position = new Vector3(-2.5f + MathF.Cos(angle) * 0.8f, 2.4f + MathF.Sin(angle) * 0.4f, 1f + MathF.Sin(angle) * 0.8f);
        }
    }
}
