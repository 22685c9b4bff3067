using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// Merged meshes kept by what they were merged from (the same meshes in the same places, to a tenth
/// of a millimetre), so that the hundreds of walls of a floor that show the same pieces share one.
/// </summary>
static class MallasCombinadas
{
    static readonly Dictionary<Clave, Mesh> hechas = new();

    /// <summary>The merge of white pieces, made once for the same pieces in the same places.</summary>
    public static Mesh Obtener(ValueBuffer<MeshPart> piezas)
    {
        var clave = new Clave(piezas);
        lock (hechas)
        {
            if (hechas.TryGetValue(clave, out var m)) return m;
            if (hechas.Count > 4096) hechas.Clear();
            return hechas[clave] = MeshCombiner.Combine(piezas, "combinado");
        }
    }

    /// <summary>The pieces' meshes, their versions and the twelve numbers of each place in tenths of a millimetre.</summary>
    sealed class Clave : IEquatable<Clave>
    {
        const int PorPieza = 13;
        readonly Mesh[] mallas;
        readonly int[] numeros;
        readonly int hash;

        public Clave(ValueBuffer<MeshPart> piezas)
        {
            mallas = new Mesh[piezas.Count];
            numeros = new int[piezas.Count * PorPieza];
            var h = new HashCode();
            int k = 0;
            for (int i = 0; i < piezas.Count; i++)
            {
                ref readonly var pieza = ref piezas[i];
                var malla = pieza.Mesh;
                var l = pieza.Transform;
                mallas[i] = malla;
                h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(malla));
                numeros[k++] = malla.Version;
                foreach (float v in (ReadOnlySpan<float>)[l.M11, l.M12, l.M13, l.M21, l.M22, l.M23, l.M31, l.M32, l.M33, l.M41, l.M42, l.M43])
                    numeros[k++] = BitConverter.SingleToInt32Bits(MathF.Round(v * 10000));
            }
            foreach (int n in numeros) h.Add(n);
            hash = h.ToHashCode();
        }

        public bool Equals(Clave? otra)
        {
            if (otra is null || otra.hash != hash || otra.mallas.Length != mallas.Length) return false;
            for (int i = 0; i < mallas.Length; i++)
                if (!ReferenceEquals(mallas[i], otra.mallas[i])) return false;
            return numeros.AsSpan().SequenceEqual(otra.numeros);
        }

        public override bool Equals(object? o) => Equals(o as Clave);
        public override int GetHashCode() => hash;
    }
}
