using System.Numerics;
using System.Runtime.CompilerServices;
using Ceniza.Engine.Rendering;

/// <summary>
/// Merged meshes kept by what they were merged from (the same meshes in the same places, to a tenth
/// of a millimetre), so that the hundreds of walls of a floor that show the same pieces share one.
/// </summary>
static class MallasCombinadas
{
    static readonly Dictionary<string, Mesh> hechas = new();

    public static Mesh Obtener(List<(Mesh Malla, Matrix4x4 Lugar)> piezas)
    {
        var clave = new System.Text.StringBuilder();
        foreach (var (malla, lugar) in piezas)
        {
            clave.Append(RuntimeHelpers.GetHashCode(malla)).Append(':').Append(malla.Version);
            foreach (float v in new[] { lugar.M11, lugar.M12, lugar.M13, lugar.M21, lugar.M22, lugar.M23, lugar.M31, lugar.M32, lugar.M33, lugar.M41, lugar.M42, lugar.M43 })
                clave.Append(',').Append(MathF.Round(v * 10000));
            clave.Append(';');
        }
        string k = clave.ToString();
        lock (hechas)
        {
            if (hechas.TryGetValue(k, out var m)) return m;
            if (hechas.Count > 4096) hechas.Clear();
            return hechas[k] = MeshCombiner.Combine(piezas.Select(p => (p.Malla, p.Lugar, Color.White)), "combinado");
        }
    }
}
