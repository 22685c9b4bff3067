using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Raylib_cs;
using ECamera = Ceniza.Engine.Rendering.Camera;
using ELight = Ceniza.Engine.Rendering.Light;
using RL = Raylib_cs.Raylib;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Transform = Ceniza.Engine.Core.Transform;

namespace Ceniza.Raylib;

/// <summary>
/// Draws every enabled camera's view of the loaded scenes with the scene's lights: first the cameras
/// that draw into render textures, then the window's cameras in order of depth. Solid sub-meshes
/// first, then transparent ones from far to near, then sprites, lines, trails and particles.
/// What lies outside a camera's view is not drawn.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    readonly MeshCache meshes = new();
    readonly LitShader shader = new();
    readonly ShapeTextures shapes = new();
    readonly EffectsDrawer effects;
    Material material;

    public SceneRenderer()
    {
        material = RL.LoadMaterialDefault();
        Targets = new RenderTargets();
        RenderTargets.Current = Targets;
        effects = new EffectsDrawer(shapes, Targets);
    }

    public RenderTargets Targets { get; }

    /// <summary>Objects drawn in the last frame, for the benchmarks.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Triangles drawn in the last frame, for the benchmarks.</summary>
    public int TrianglesLastFrame { get; private set; }

    /// <summary>Vertices the last frame's draws sent, for the benchmarks.</summary>
    public int VerticesLastFrame { get; private set; }

    // Reused from frame to frame, so that drawing allocates nothing.
    readonly List<ECamera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<(float Dist, int Seq, MeshRenderer R, int Part, int Lights, bool AtVertices)> transparent = new();
    readonly List<(Vector3 Pos, Vector3 Color, float Range, float Order)> points = new();
    // The point lights the shader holds, in the engine's space, to find where on screen they reach.
    readonly Vector3[] pointWorld = new Vector3[LitShader.MaxPointLights];
    readonly float[] pointRange = new float[LitShader.MaxPointLights];
    int pointsInView;
    // Where on screen each of them reaches this view (pixels from the bottom left, as OpenGL counts them).
    readonly PixelRect[] pointReach = new PixelRect[LitShader.MaxPointLights];
    // The rectangles a draw is cut into, each with the lights that reach it.
    readonly (PixelRect Rect, int Lights)[] regions = new (PixelRect, int)[MaxRegions];
    // Equal distances (the parts of one renderer) keep the order they were listed in.
    static readonly Comparison<(float Dist, int Seq, MeshRenderer R, int Part, int Lights, bool AtVertices)> FarFirst =
        (a, b) => a.Dist != b.Dist ? b.Dist.CompareTo(a.Dist) : a.Seq.CompareTo(b.Seq);
    static readonly Comparison<(Vector3 Pos, Vector3 Color, float Range, float Order)> NearFirst = (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>Set by a benchmark: the next frame's window views are recorded here, then this is cleared.</summary>
    public DrawRecording? Recording { get; set; }
    DrawRecording.View? recordingView;
    readonly Dictionary<Engine.Rendering.Mesh, Engine.Rendering.Mesh> recordedPoses = new(ReferenceEqualityComparer.Instance);

    public void Draw(Runtime rt)
    {
        meshes.BeginFrame();
        DrawnLastFrame = 0;
        TrianglesLastFrame = 0;
        VerticesLastFrame = 0;
        ECamera.CollectEnabled(cameras);
        CollectRenderers(rt);
        effects.Collect(rt.DrawLists);
        foreach (var cam in cameras)
        {
            if (cam.TargetTexture is null) continue;
            var target = Targets.GetOrCreate(cam.TargetTexture);
            RL.BeginTextureMode(target);
            RL.ClearBackground(Convert.ToRl(cam.ClearColor));
            SetLights(rt, cam.Transform.Position);
            DrawView(cam, cam.TargetTexture.Width, cam.TargetTexture.Height);
            RL.EndTextureMode();
        }
        bool first = true;
        foreach (var cam in cameras)
        {
            if (cam.TargetTexture != null) continue;
            Rlgl.DrawRenderBatchActive();
            if (first || cam.ClearsBackground) RL.ClearBackground(Convert.ToRl(cam.ClearColor));
            first = false;
            SetLights(rt, cam.Transform.Position);
            if (Recording != null)
            {
                recordingView = new DrawRecording.View { Clear = Convert.ToRl(cam.ClearColor), ClearsBackground = cam.ClearsBackground, Near = cam.NearClip, Far = cam.FarClip };
                Recording.Views.Add(recordingView);
            }
            DrawView(cam, RL.GetScreenWidth(), RL.GetScreenHeight());
            recordingView = null;
        }
        if (first) RL.ClearBackground(new Raylib_cs.Color(20, 20, 22, 255));
        Recording = null;
        recordedPoses.Clear();
    }

    void CollectRenderers(Runtime rt)
    {
        renderers.Clear();
        foreach (var r in rt.DrawLists.Meshes)
            if (r.Mesh != null && !r.IsDestroyed) renderers.Add(r);
    }

    /// <summary>The sun (the first enabled directional light) and the point lights nearest the camera.</summary>
    void SetLights(Runtime rt, Vector3 viewer)
    {
        ELight? sun = null;
        points.Clear();
        foreach (var l in rt.DrawLists.Lights)
        {
            if (!l.IsActiveAndEnabled) continue;
            if (l.Type == LightType.Directional) sun ??= l;
            else if (l.Intensity > 0)
                points.Add((Convert.ToGl(l.Transform.Position), Rgb(l.Color) * l.Intensity, l.Range,
                    Vector3.DistanceSquared(l.Transform.Position, viewer) - l.Range * l.Range));
        }
        if (points.Count > LitShader.MaxPointLights) points.Sort(NearFirst);
        pointsInView = Math.Min(points.Count, LitShader.MaxPointLights);
        for (int i = 0; i < pointsInView; i++) { pointWorld[i] = Convert.ToGl(points[i].Pos); pointRange[i] = points[i].Range; }
        var dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        var col = sun != null ? Rgb(sun.Color) * sun.Intensity : new Vector3(0.8f);
        shader.SetSun(Convert.ToGl(dir), col, Rgb(rt.Device.AmbientColor));
        shader.SetPointLights(points);
    }

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    void DrawView(ECamera cam, int width, int height)
    {
        var t = cam.Transform;
        var pos = t.Position;
        var view = new Camera3D
        {
            Position = Convert.ToGl(pos),
            Target = Convert.ToGl(pos + t.Forward),
            Up = Convert.ToGl(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        if (recordingView != null) recordingView.Camera = view;
        var frustum = new Frustum(cam, height <= 0 ? 1 : (float)width / height, height);
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        shader.SetViewPosition(view.Position);
        var screen = new PixelRect(0, 0, width, height);
        // A light whose reach crosses the camera's plane may light any pixel.
        for (int i = 0; i < pointsInView; i++)
            pointReach[i] = frustum.Project(pointWorld[i], pointRange[i], width, height, out var reach) ? reach.Intersect(screen) : screen;
        RL.BeginMode3D(view);
        transparent.Clear();
        foreach (var r in renderers)
        {
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var world = r.Transform.LocalToWorld;
            Vector3 worldCentre;
            float worldRadius;
            // A figure is bounded by its bones, so one out of view is neither posed nor sent.
            if (r is SkinnedMeshRenderer skinned && skinned.PoseBounds(out worldCentre, out worldRadius)) { }
            else
            {
                var (centre, radius) = meshes.BoundsOf(r.Mesh!);
                var scale = r.Transform.LossyScale;
                worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
                worldCentre = Vector3.Transform(centre, world);
            }
            if (!frustum.Sees(worldCentre, worldRadius)) continue;
            // Something smaller than a pixel where it stands covers none: not drawn.
            if (worldRadius < frustum.PixelRadiusAt(worldCentre) * 0.5f) continue;
            var shown = MeshOf(r);
            var parts = meshes.Get(shown);
            int cull = DrawRecording.NoCulling;
            var model = Convert.ModelMatrix(world);
            int lights = shader.Reaching(Convert.ToGl(worldCentre), worldRadius);
            bool split = false;
            var litRect = default(PixelRect);
            bool atVertices = false, flat = false;
            int cut = 0;
            if (lights != 0)
            {
                var scale = r.Transform.LossyScale;
                float edge = meshes.LongestEdgeOf(shown) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
                atVertices = edge <= VertexLightEdge * shader.ShortestReach(lights);
                if (!atVertices)
                {
                    flat = meshes.FlatFacesOf(shown);
                    lights = WhereLit(frustum, width, height, worldCentre, worldRadius, lights, Vertices(parts), out cut, out split, out litRect);
                }
            }
            // Faces turned away from the camera are hidden by the solid's near side: not drawn. The z mirror
            // into Raylib's space turns every face's winding round, and a mirrored object (a negative
            // scale) turns it back: the side to drop follows.
            if (shown.SingleSided)
            {
                cull = world.GetDeterminant() < 0 ? CullBack : CullFront;
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(cull);
            }
            else Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < parts.Length; i++)
            {
                var mat = r.Materials.Count == 0 ? null : r.Materials[Math.Min(i, r.Materials.Count - 1)];
                if ((mat != null && (mat.Transparent || mat.Color.A < 0.999f)) || r.Tint.A < 0.999f)
                {
                    transparent.Add((Vector3.DistanceSquared(pos, worldCentre), transparent.Count, r, i, lights, atVertices));
                    continue;
                }
                if (cut > 0) DrawCut(parts[i], mat, r.Tint, model, cut, flat);
                else if (lights != 0 && split) DrawSplit(parts[i], mat, r.Tint, model, lights, litRect, flat);
                else DrawPart(parts[i], mat, r.Tint, model, lights, atVertices, flat);
                Record(r, shown, i, model, mat, cull);
            }
            DrawnLastFrame++;
        }
        Rlgl.SetCullFace(CullBack);
        // See-through things show their far side through their near one.
        Rlgl.DisableBackfaceCulling();
        if (transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            transparent.Sort(FarFirst);
            foreach (var (_, _, r, i, lights, atVertices) in transparent)
            {
                var parts = meshes.Get(MeshOf(r));
                var mat = r.Materials.Count == 0 ? null : r.Materials[Math.Min(i, r.Materials.Count - 1)];
                DrawPart(parts[i], mat, r.Tint, Convert.ModelMatrix(r.Transform.LocalToWorld), lights, atVertices);
                Record(r, MeshOf(r), i, Convert.ModelMatrix(r.Transform.LocalToWorld), mat, DrawRecording.NoCulling);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        effects.Draw(cam);
        RL.EndMode3D();
    }

    // A point light's pool, worked out at a mesh's corners, stays within a few hundredths of the per-pixel
    // light when no edge is longer than this share of the light's reach (the light bends as distance squared).
    const float VertexLightEdge = 0.25f;

    // Raylib's names for the two sides glCullFace can drop.
    const int CullFront = 0, CullBack = 1;

    /// <summary>What a renderer shows this frame: a skinned figure as its bones stand.</summary>
    static Engine.Rendering.Mesh MeshOf(MeshRenderer r) => r is SkinnedMeshRenderer s ? s.CurrentPose() ?? r.Mesh! : r.Mesh!;

    void Record(MeshRenderer r, Engine.Rendering.Mesh mesh, int part, Matrix4x4 model, Engine.Rendering.Material? mat, int cull)
    {
        if (recordingView is null) return;
        // A posed figure's mesh is refilled every frame: the recording keeps it as it stood.
        var kept = mesh;
        if (r is SkinnedMeshRenderer && !recordedPoses.TryGetValue(mesh, out kept))
            recordedPoses[mesh] = kept = Copy(mesh);
        recordingView.Draws.Add(new DrawRecording.Draw(kept, part, model, Convert.ToRl((mat?.Color ?? Engine.Rendering.Color.White) * r.Tint), cull));
    }

    static Engine.Rendering.Mesh Copy(Engine.Rendering.Mesh m)
    {
        var copy = new Engine.Rendering.Mesh { Name = m.Name, Vertices = (Vector3[])m.Vertices.Clone(), Normals = (Vector3[])m.Normals.Clone(), Colors = m.Colors, UVs = m.UVs, SingleSided = m.SingleSided };
        copy.SubMeshes.AddRange(m.SubMeshes);
        return copy;
    }

    /// <summary>
    /// Where on screen the point lights of <paramref name="lights"/> can touch a drawn sphere. Returned: the
    /// lights of a single draw (0: the sun alone lights it), unless the draw is cut into <paramref name="cut"/>
    /// rectangles (in <see cref="regions"/>), each lit by the lights reaching it, or split so that only the
    /// pixels inside <paramref name="rect"/> pay for the point lights.
    /// </summary>
    int WhereLit(in Frustum frustum, int width, int height, Vector3 centre, float radius, int lights, int vertices,
        out int cut, out bool split, out PixelRect rect)
    {
        cut = 0;
        split = false;
        rect = default;
        var screen = new PixelRect(0, 0, width, height);
        var drawn = frustum.Project(centre, radius, width, height, out var box) ? box.Intersect(screen) : screen;
        PixelRect lit = default;
        for (int i = 0; i < pointsInView; i++)
            if ((lights & (1 << i)) != 0 && !pointReach[i].IsEmpty) lit = lit.IsEmpty ? pointReach[i] : lit.Union(pointReach[i]);
        lit = lit.Intersect(drawn);
        if (lit.IsEmpty) return 0;
        // Each further draw shades the mesh's corners again: the cheapest of one draw, the split and the cut wins.
        int count = BitOperations.PopCount((uint)lights);
        long again = (long)vertices * PixelLightsPerVertex + PixelLightsPerDraw;
        long whole = drawn.Area * count, halves = lit == drawn ? long.MaxValue : lit.Area * count + again;
        int n = LightRegions.Cut(drawn, lights, pointReach.AsSpan(0, pointsInView), regions);
        long pieces = n > 1 ? LightRegions.Cost(regions.AsSpan(0, n)) + (n - 1) * again : long.MaxValue;
        if (n == 1) return regions[0].Lights;
        if (pieces < whole && pieces < halves) { cut = n; return lights; }
        if (halves < whole) { split = true; rect = lit; }
        return lights;
    }

    // What shading a mesh's corners once more, and one more draw, cost against one point light on one pixel
    // (from the software rasteriser's frame times with the cut on and off in alternate frames).
    const int PixelLightsPerVertex = 200, PixelLightsPerDraw = 30_000;
    const int MaxRegions = 256;

    static int Vertices(Mesh[] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.VertexCount;
        return n;
    }

    /// <summary>A part drawn once per rectangle of <see cref="regions"/>, each lit only by the point lights that reach it.</summary>
    void DrawCut(Mesh part, Engine.Rendering.Material? mat, Engine.Rendering.Color tint, Matrix4x4 model, int count, bool flat)
    {
        Rlgl.EnableScissorTest();
        for (int k = 0; k < count; k++)
        {
            var (rect, lights) = regions[k];
            Rlgl.Scissor(rect.X0, rect.Y0, rect.X1 - rect.X0, rect.Y1 - rect.Y0);
            DrawPart(part, mat, tint, model, lights, false, flat);
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// A part drawn lit by its point lights only inside <paramref name="rect"/>, then by the sun alone
    /// everywhere else: its second pass keeps only pixels nearer than those already drawn, so it leaves
    /// the first pass's pixels as they are.
    /// </summary>
    void DrawSplit(Mesh part, Engine.Rendering.Material? mat, Engine.Rendering.Color tint, Matrix4x4 model, int lights, PixelRect rect, bool flat)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X0, rect.Y0, rect.X1 - rect.X0, rect.Y1 - rect.Y0);
        DrawPart(part, mat, tint, model, lights, false, flat);
        Rlgl.DisableScissorTest();
        Gl.DepthFunc(Gl.Less);
        DrawPart(part, mat, tint, model, 0);
        Gl.DepthFunc(Gl.LessOrEqual);
    }

    void DrawPart(Mesh part, Engine.Rendering.Material? mat, Engine.Rendering.Color tint, Matrix4x4 model, int lights, bool atVertices = false, bool flat = false)
    {
        if (part.VertexCount == 0) return;
        var color = (mat?.Color ?? Engine.Rendering.Color.White) * tint;
        material.Shader = shader.For(lights, mat?.Lit ?? true, atVertices, flat);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRl(color);
        RL.DrawMesh(part, material, model);
        TrianglesLastFrame += part.TriangleCount;
        VerticesLastFrame += part.VertexCount;
    }

    /// <summary>The four side planes and the depth range of a camera's view, in the camera's own space.</summary>
    readonly struct Frustum
    {
        readonly Vector3 position;
        readonly Quaternion inverse;
        readonly float near, far;
        readonly Vector3 top, bottom, left, right;
        readonly float metresPerPixel;
        readonly float tanH, tanV;

        public Frustum(ECamera cam, float aspect, int heightPixels)
        {
            position = cam.Transform.Position;
            inverse = Quaternion.Inverse(cam.Transform.Rotation);
            near = cam.NearClip;
            far = cam.FarClip;
            float tv = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2), th = tv * aspect;
            tanV = tv; tanH = th;
            metresPerPixel = 2 * tv / Math.Max(1, heightPixels);
            top = Vector3.Normalize(new Vector3(0, 1, -tv));
            bottom = Vector3.Normalize(new Vector3(0, -1, -tv));
            right = Vector3.Normalize(new Vector3(1, 0, -th));
            left = Vector3.Normalize(new Vector3(-1, 0, -th));
        }

        /// <summary>
        /// The pixels a sphere can cover (a box round it, from the bottom left); false when the sphere
        /// reaches the camera's plane, where it may cover any pixel.
        /// </summary>
        public bool Project(Vector3 centre, float radius, int width, int height, out PixelRect rect)
        {
            rect = default;
            var p = Vector3.Transform(centre - position, inverse);
            if (p.Z - radius <= near * 0.5f) return false;
            float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
            foreach (float dz in (ReadOnlySpan<float>)[-radius, radius])
                foreach (float d in (ReadOnlySpan<float>)[-radius, radius])
                {
                    float z = p.Z + dz;
                    float sx = (p.X + d) / (z * tanH), sy = (p.Y + d) / (z * tanV);
                    x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx); y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
                }
            // A pixel of margin each side, for rounding.
            rect = new PixelRect((int)MathF.Floor((x0 * 0.5f + 0.5f) * width) - 1, (int)MathF.Floor((y0 * 0.5f + 0.5f) * height) - 1,
                (int)MathF.Ceiling((x1 * 0.5f + 0.5f) * width) + 1, (int)MathF.Ceiling((y1 * 0.5f + 0.5f) * height) + 1);
            return true;
        }

        /// <summary>The size of one pixel, in metres, at the distance of a point from the camera.</summary>
        public float PixelRadiusAt(Vector3 point) => Vector3.Distance(point, position) * metresPerPixel;

        public bool Sees(Vector3 centre, float radius)
        {
            var p = Vector3.Transform(centre - position, inverse);
            if (p.Z < near - radius || p.Z > far + radius) return false;
            return Vector3.Dot(p, top) <= radius && Vector3.Dot(p, bottom) <= radius
                && Vector3.Dot(p, left) <= radius && Vector3.Dot(p, right) <= radius;
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        shapes.Dispose();
        Targets.Dispose();
    }
}
