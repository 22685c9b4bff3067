using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are pixels with the
/// origin at the top-left corner of the window.
/// </summary>
public class Camera : Component
{
    static readonly List<Camera> enabledCameras = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.16f, 0.17f, 0.18f);
    /// <summary>Cameras draw in increasing depth, each over the ones before it.</summary>
    public float Depth { get; set; }
    /// <summary>
    /// Whether the camera starts from its clear colour (the usual case, so that of two cameras left on
    /// the later one shows alone); off, it draws over what the cameras before it drew.
    /// </summary>
    public bool ClearsBackground { get; set; } = true;
    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Layers the camera draws.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    public static IReadOnlyList<Camera> AllEnabled
    {
        get { lock (enabledCameras) return enabledCameras.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled && c.GameObject.Runtime == Runtime.Current).OrderBy(c => c.Depth).ToArray(); }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras of the running engine in order of depth, without allocating.</summary>
    public static void CollectEnabled(List<Camera> into)
    {
        into.Clear();
        var rt = Runtime.Current;
        lock (enabledCameras)
            foreach (var c in enabledCameras)
                if (!c.IsDestroyed && c.IsActiveAndEnabled && c.GameObject.Runtime == rt) into.Add(c);
        // Insertion sort: a handful of cameras, and equal depths keep the order they were enabled in.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera" (the one of least depth), else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null, first = null;
            var rt = Runtime.Current;
            lock (enabledCameras)
                foreach (var c in enabledCameras)
                {
                    if (c.IsDestroyed || !c.IsActiveAndEnabled || c.GameObject.Runtime != rt) continue;
                    if (first is null || c.Depth < first.Depth) first = c;
                    if (c.GameObject.Tag == "MainCamera" && (tagged is null || c.Depth < tagged.Depth)) tagged = c;
                }
            return tagged ?? first;
        }
    }

    public override void OnEnable() { lock (enabledCameras) enabledCameras.Add(this); }
    public override void OnDisable() { lock (enabledCameras) enabledCameras.Remove(this); }
    public override void OnDestroy() { lock (enabledCameras) enabledCameras.Remove(this); }

    public float PixelWidth => TargetTexture?.Width ?? GameObject.Runtime.Device.ScreenWidth;
    public float PixelHeight => TargetTexture?.Height ?? GameObject.Runtime.Device.ScreenHeight;
    public float Aspect => PixelHeight <= 0 ? 1 : PixelWidth / PixelHeight;

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        float nx = 2 * screen.X / PixelWidth - 1;
        float ny = 1 - 2 * screen.Y / PixelHeight;
        var t = Transform;
        var dir = t.Forward + t.Right * (nx * tan * Aspect) + t.Up * (ny * tan);
        return new Ray(t.Position, Vector3.Normalize(dir));
    }

    /// <summary>
    /// The screen point of a world point: x and y in pixels, z the distance in front of the camera
    /// (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = t.InverseTransformDirection(world - t.Position);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        float nx = local.X / (local.Z * tan * Aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector3((nx + 1) / 2 * PixelWidth, (1 - ny) / 2 * PixelHeight, local.Z);
    }
}

/// <summary>A texture a camera draws into, for a panel to show (a character preview).</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height) { Width = width; Height = height; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "render";
}
