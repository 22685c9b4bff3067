using System.Numerics;
using Raylib_cs;
using EMesh = Ceniza.Engine.Rendering.Mesh;

namespace Ceniza.Raylib;

/// <summary>
/// What one frame drew into the window's 3D view, call by call: each camera with its clip planes and
/// clear colour, and for each draw the mesh part, its model matrix, colour and which faces it dropped.
/// The yardstick of the window benchmarks replays it in a bare loop (<see cref="BareLoop.Replay"/>).
/// Render-texture cameras and effects (particles, lines, sprites) are not in it.
/// </summary>
public sealed class DrawRecording
{
    /// <summary>One draw call: a sub-mesh of a mesh as the frame drew it (a posed figure copied as it stood).</summary>
    internal readonly record struct Draw(EMesh Mesh, int Part, Matrix4x4 Model, Color Color, int Cull);

    internal sealed class View
    {
        public Camera3D Camera;
        public double Near, Far;
        public Color Clear;
        public bool ClearsBackground;
        public readonly List<Draw> Draws = new();
    }

    internal readonly List<View> Views = new();

    /// <summary>Draw calls recorded.</summary>
    public int DrawCalls => Views.Sum(v => v.Draws.Count);

    /// <summary>Triangles the recorded calls send.</summary>
    public int Triangles => Views.Sum(v => v.Draws.Sum(d => d.Part < d.Mesh.SubMeshes.Count ? d.Mesh.SubMeshes[d.Part].Length / 3 : 0));

    /// <summary>The meshes drawn, most triangles first: draws, triangles and how many of them had a side culled.</summary>
    public IEnumerable<(string Mesh, int Draws, int Triangles, int Culled)> ByMesh() =>
        Views.SelectMany(v => v.Draws)
            .GroupBy(d => d.Mesh.Name ?? "")
            .Select(g => (g.Key, g.Count(), g.Sum(Tris), g.Where(d => d.Cull != NoCulling).Sum(Tris)))
            .OrderByDescending(m => m.Item3);

    static int Tris(Draw d) => d.Part < d.Mesh.SubMeshes.Count ? d.Mesh.SubMeshes[d.Part].Length / 3 : 0;

    /// <summary>Cull: −1 both sides drawn, else Raylib's face to drop.</summary>
    internal const int NoCulling = -1;
}
