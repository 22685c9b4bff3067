using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// Draws a whole human figure with one call: the body, the pieces shown and the weapon models are
/// merged into one mesh skinned to the figure's bones, each material's colour baked into its
/// vertices. The sources (one renderer per piece, switched off) keep their own materials, which the
/// body model colours; the merge is rebuilt whenever a piece is shown or hidden or a colour changes.
/// A material with no opacity (a coat's bare arms) is left out.
/// </summary>
public class MallaFigura : Component
{
    /// <summary>The renderer that draws the merged figure, on the model object.</summary>
    public SkinnedMeshRenderer? destino;
    /// <summary>The pieces' own renderers (switched off), in the order they are merged.</summary>
    public readonly List<MeshRenderer> fuentes = new();
    /// <summary>The figure's bones, by bone index.</summary>
    public Transform[] huesos = Array.Empty<Transform>();
    /// <summary>Per bone, from the model's space at rest into the bone's space.</summary>
    public Matrix4x4[] poseReposo = Array.Empty<Matrix4x4>();

    // What the last merge was made of: per source its count of materials (−1 hidden), and the colours of those shown.
    readonly List<int> hechoDe = new();
    readonly List<Color> coloresHechos = new();
    bool construida;
    // The stamps seen at the last check: while no piece below was shown, hidden or moved and no colour
    // changed anywhere, the figure is as it was. Only when every piece lies below the figure.
    int debajoVisto, coloresVistos;
    bool fuentesDebajo;

    /// <summary>
    /// The renderers under <paramref name="raiz"/> that show it: every one but the pieces a merged figure
    /// draws for them, which stay off (shown too, the figure would be drawn twice).
    /// </summary>
    public static List<MeshRenderer> QueDibujan(GameObject raiz)
    {
        var fuentes = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
        foreach (var m in raiz.GetComponentsInChildren<MallaFigura>(true)) fuentes.UnionWith(m.fuentes);
        return raiz.GetComponentsInChildren<MeshRenderer>(true).Where(r => !fuentes.Contains(r)).ToList();
    }

    public override void LateUpdate() => Actualizar();

    /// <summary>Rebuilds the merged mesh if what the sources show changed since the last time.</summary>
    public void Actualizar()
    {
        if (destino is null) return;
        int debajo = GameObject.SubtreeVersion, colores = Material.ColorChanges;
        if (construida && fuentesDebajo && debajo == debajoVisto && colores == coloresVistos && hechoDe.Count == fuentes.Count) return;
        debajoVisto = debajo;
        coloresVistos = colores;
        fuentesDebajo = true;
        foreach (var r in fuentes) fuentesDebajo &= !r.IsDestroyed && r.Transform.IsChildOf(Transform);
        if (construida && ComoLaUltima()) return;
        Recordar();
        construida = true;
        destino.Mesh = Fusionar();
        destino.Bones = huesos;
    }

    static bool Visible(MeshRenderer r) => r.GameObject.ActiveSelf && !r.IsDestroyed;

    /// <summary>Whether every source shows as it did at the last merge, with the same colours.</summary>
    bool ComoLaUltima()
    {
        if (hechoDe.Count != fuentes.Count) return false;
        int k = 0;
        for (int i = 0; i < fuentes.Count; i++)
        {
            var r = fuentes[i];
            if (!Visible(r)) { if (hechoDe[i] != -1) return false; continue; }
            var mats = r.Materials;
            if (hechoDe[i] != mats.Count) return false;
            for (int m = 0; m < mats.Count; m++, k++)
                if (coloresHechos[k] != mats[m].Color) return false;
        }
        return true;
    }

    void Recordar()
    {
        hechoDe.Clear();
        coloresHechos.Clear();
        foreach (var r in fuentes)
        {
            bool visible = Visible(r);
            hechoDe.Add(visible ? r.Materials.Count : -1);
            if (visible) foreach (var m in r.Materials) coloresHechos.Add(m.Color);
        }
    }

    /// <summary>The lists a merge fills, kept between merges (a figure is merged again at every change of colour or piece), one set per thread.</summary>
    sealed class Listas
    {
        public readonly List<Vector3> v = new(), n = new();
        public readonly List<Color> c = new();
        public readonly List<int> b = new(), tris = new();
        public int[] mapa = Array.Empty<int>();
    }

    [ThreadStatic] static Listas? listas;

    Mesh Fusionar()
    {
        var l = listas ??= new Listas();
        var (v, n, c, b, tris) = (l.v, l.n, l.c, l.b, l.tris);
        v.Clear(); n.Clear(); c.Clear(); b.Clear(); tris.Clear();
        foreach (var r in fuentes)
        {
            if (!r.GameObject.ActiveSelf || r.IsDestroyed || r.Mesh is not { } mesh || mesh.BoneIndices is null) continue;
            if (l.mapa.Length < mesh.Vertices.Length) l.mapa = new int[mesh.Vertices.Length];
            var mapa = l.mapa;
            for (int k = 0; k < mesh.SubMeshes.Count; k++)
            {
                var color = r.Materials.Count == 0 ? Color.White : r.Materials[Math.Min(k, r.Materials.Count - 1)].Color;
                if (color.A < 0.01f) continue;
                Array.Fill(mapa, -1, 0, mesh.Vertices.Length);
                foreach (int i in mesh.SubMeshes[k])
                {
                    if ((uint)i >= (uint)mesh.Vertices.Length) continue;
                    if (mapa[i] < 0)
                    {
                        mapa[i] = v.Count;
                        v.Add(mesh.Vertices[i]);
                        n.Add(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY);
                        c.Add(color with { A = 1f });
                        b.Add(mesh.BoneIndices[i]);
                    }
                    tris.Add(mapa[i]);
                }
            }
        }
        var fusion = new Mesh
        {
            Name = Name + "(figura)", Vertices = v.ToArray(), Normals = n.ToArray(), Colors = c.ToArray(),
            BoneIndices = b.ToArray(), BindPoses = poseReposo,
        };
        fusion.SubMeshes.Add(tris.ToArray());
        fusion.MarkChanged();
        return fusion;
    }
}
