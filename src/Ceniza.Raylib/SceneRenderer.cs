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

/// <summary>Draws every enabled camera's view of the loaded scenes with the scene's lights.</summary>
sealed unsafe class SceneRenderer : IDisposable
{
    readonly MeshCache meshes = new();
    readonly LitShader shader = new();
    Material material;

    public SceneRenderer()
    {
        material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Objects drawn in the last frame, for the benchmarks.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(Runtime rt)
    {
        meshes.BeginFrame();
        var cameras = ECamera.AllEnabled.Where(c => c.TargetTexture is null).ToList();
        bool first = true;
        DrawnLastFrame = 0;
        if (cameras.Count == 0) { RL.ClearBackground(new Raylib_cs.Color(20, 20, 22, 255)); return; }
        var renderers = CollectRenderers(rt);
        SetLights(rt);
        foreach (var cam in cameras)
        {
            if (first) RL.ClearBackground(Convert.ToRl(cam.ClearColor));
            else Rlgl.DrawRenderBatchActive();
            first = false;
            DrawView(cam, renderers);
        }
    }

    static List<MeshRenderer> CollectRenderers(Runtime rt)
    {
        var list = new List<MeshRenderer>();
        foreach (var scene in rt.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                Collect(root.Transform, list);
        return list;
    }

    static void Collect(Transform t, List<MeshRenderer> list)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        foreach (var c in go.Components)
            if (c is MeshRenderer r && r.Enabled && !r.IsDestroyed && r.Mesh != null) list.Add(r);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), list);
    }

    void SetLights(Runtime rt)
    {
        ELight? sun = null;
        var points = new List<(Vector3, Vector3, float)>();
        foreach (var l in GameObject.FindObjectsOfType<ELight>())
        {
            if (!l.IsActiveAndEnabled) continue;
            if (l.Type == LightType.Directional) sun ??= l;
            else if (points.Count < LitShader.MaxPointLights)
                points.Add((Convert.ToGl(l.Transform.Position), Rgb(l.Color) * l.Intensity, l.Range));
        }
        var dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        var col = sun != null ? Rgb(sun.Color) * sun.Intensity : new Vector3(0.8f);
        shader.SetSun(Convert.ToGl(dir), col, Rgb(rt.Device.AmbientColor));
        shader.SetPointLights(points);
    }

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    void DrawView(ECamera cam, List<MeshRenderer> renderers)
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
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        shader.SetViewPosition(view.Position);
        RL.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        var transparent = new List<(float dist, MeshRenderer r, int part)>();
        foreach (var r in renderers)
        {
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var parts = meshes.Get(r.Mesh!);
            var model = Convert.ModelMatrix(r.Transform.LocalToWorld);
            for (int i = 0; i < parts.Length; i++)
            {
                var mat = r.Materials.Count == 0 ? null : r.Materials[Math.Min(i, r.Materials.Count - 1)];
                if (mat != null && (mat.Transparent || mat.Color.A < 0.999f))
                {
                    transparent.Add((Vector3.DistanceSquared(pos, r.Transform.Position), r, i));
                    continue;
                }
                DrawPart(parts[i], mat, r.Tint, model);
            }
            DrawnLastFrame++;
        }
        if (transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, r, i) in transparent.OrderByDescending(x => x.dist))
            {
                var parts = meshes.Get(r.Mesh!);
                var mat = r.Materials[Math.Min(i, r.Materials.Count - 1)];
                DrawPart(parts[i], mat, r.Tint, Convert.ModelMatrix(r.Transform.LocalToWorld));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        RL.EndMode3D();
    }

    void DrawPart(Mesh part, Engine.Rendering.Material? mat, Engine.Rendering.Color tint, Matrix4x4 model)
    {
        if (part.VertexCount == 0) return;
        var color = (mat?.Color ?? Engine.Rendering.Color.White) * tint;
        shader.SetLit(mat?.Lit ?? true);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRl(color);
        RL.DrawMesh(part, material, model);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
