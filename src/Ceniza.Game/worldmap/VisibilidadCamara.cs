using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.worldmap;

/// <summary>
/// Hides, every frame, the parts of a large static scene (terrain chunks, scenery cells, the land
/// around a map) whose bounds lie outside the main camera's view, so that only what can be seen is
/// drawn. Each part is an object of its own whose active flag nothing else uses.
/// </summary>
public class VisibilidadCamara : Component
{
    readonly List<(GameObject Parte, Vector3 Min, Vector3 Max)> partes = new();
    bool medidas;

    /// <summary>Extra metres around every part's bounds, against a camera that moves after this check.</summary>
    public float Margen = 8f;

    /// <summary>Parts currently hidden by the camera's view.</summary>
    public int Ocultas { get; private set; }

    public void Agregar(GameObject parte)
    {
        partes.Add((parte, Vector3.Zero, Vector3.Zero));
        medidas = false;
    }

    public IReadOnlyList<GameObject> Partes => partes.Select(p => p.Parte).ToArray();

    /// <summary>World bounds of every renderer under an object, hidden ones included.</summary>
    public static (Vector3 Min, Vector3 Max) Limites(GameObject go)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh is null || r.Mesh.Vertices.Length == 0) continue;
            var (a, b) = r.Mesh.Bounds;
            var m = r.Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
            {
                var w = Vector3.Transform(new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z), m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        if (min.X > max.X) { var p = go.Transform.Position; return (p, p); }
        return (min, max);
    }

    void Medir()
    {
        for (int i = 0; i < partes.Count; i++)
        {
            var (min, max) = Limites(partes[i].Parte);
            partes[i] = (partes[i].Parte, min - new Vector3(Margen), max + new Vector3(Margen));
        }
        medidas = true;
    }

    public override void LateUpdate() => Actualizar(Camera.Main);

    /// <summary>Shows the parts inside <paramref name="camara"/>'s view and hides the rest; with no camera shows all.</summary>
    public void Actualizar(Camera? camara)
    {
        if (!medidas) Medir();
        int ocultas = 0;
        foreach (var (parte, min, max) in partes)
        {
            if (parte.IsDestroyed) continue;
            bool ver = camara is null || EnVista(camara, min, max);
            if (parte.ActiveSelf != ver) parte.SetActive(ver);
            if (!ver) ocultas++;
        }
        Ocultas = ocultas;
    }

    /// <summary>Whether any of a box can lie within a perspective camera's view.</summary>
    public static bool EnVista(Camera camara, Vector3 min, Vector3 max)
    {
        var t = camara.Transform;
        var p = t.Position;
        var f = t.Forward; var r = t.Right; var u = t.Up;
        float tanV = MathF.Tan(camara.FieldOfView * MathUtil.Deg2Rad / 2);
        float tanH = tanV * camara.Aspect;
        // Each plane keeps the points x with dot(n, x - p) >= d.
        Span<(Vector3 n, float d)> planos = stackalloc (Vector3, float)[]
        {
            (f, camara.NearClip),
            (-f, -camara.FarClip),
            (r + f * tanH, 0),
            (-r + f * tanH, 0),
            (u + f * tanV, 0),
            (-u + f * tanV, 0),
        };
        foreach (var (n, d) in planos)
        {
            // The corner furthest along the plane's normal.
            var v = new Vector3(n.X >= 0 ? max.X : min.X, n.Y >= 0 ? max.Y : min.Y, n.Z >= 0 ? max.Z : min.Z);
            if (Vector3.Dot(n, v - p) < d) return false;
        }
        return true;
    }
}
