using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// A mesh whose vertices follow bones: each vertex moves with one bone of <see cref="Bones"/> (rigid
/// skinning), so a figure of one mesh and several materials bends where its animator turns the bones.
/// The backend draws <see cref="CurrentPose"/>.
/// </summary>
public class SkinnedMeshRenderer : MeshRenderer
{
    Mesh? posed;
    Mesh? source;
    int sourceVersion = -1;
    Matrix4x4[] lastBones = Array.Empty<Matrix4x4>();

    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    /// <summary>
    /// Gives this renderer a mesh and its bones, taking the bones' present placement as the pose the
    /// mesh was made in. <paramref name="boneOfVertex"/> names the bone of each vertex.
    /// </summary>
    public void Bind(Mesh mesh, Transform[] bones, int[] boneOfVertex)
    {
        if (boneOfVertex.Length != mesh.Vertices.Length) throw new ArgumentException("one bone per vertex is needed", nameof(boneOfVertex));
        var meshToWorld = Transform.LocalToWorld;
        mesh.BoneIndices = boneOfVertex;
        mesh.BindPoses = bones.Select(b => meshToWorld * b.WorldToLocal).ToArray();
        mesh.MarkChanged();
        Mesh = mesh;
        Bones = bones;
    }

    Matrix4x4[]? spare;
    // Per bone, how far its farthest vertex lies from it in the bone's own space (−1: no vertex follows it).
    float[] reach = Array.Empty<float>();
    Mesh? reachOf;
    int reachVersion = -1;
    // Some vertex follows no bone it can reach (it stays where the mesh put it): the bones cannot bound the mesh.
    bool unbound;

    /// <summary>
    /// A sphere in world space that holds the mesh however its bones stand now, found from the bones
    /// alone, so that a figure out of view is never posed; false when the mesh has no bones.
    /// </summary>
    public bool PoseBounds(out Vector3 centre, out float radius)
    {
        centre = default; radius = 0;
        var mesh = Mesh;
        if (mesh?.BoneIndices is null || mesh.BindPoses is null || Bones.Length == 0) return false;
        if (!ReferenceEquals(reachOf, mesh) || reachVersion != mesh.Version || reach.Length != Math.Min(Bones.Length, mesh.BindPoses.Length)) MeasureReach(mesh);
        if (unbound) return false;
        Vector3 sum = Vector3.Zero;
        int count = 0;
        for (int b = 0; b < reach.Length; b++)
        {
            if (reach[b] < 0) continue;
            if (Bones[b] is null) return false;
            sum += Bones[b].Position;
            count++;
        }
        if (count == 0) return false;
        centre = sum / count;
        for (int b = 0; b < reach.Length; b++)
        {
            if (reach[b] < 0) continue;
            var s = Vector3.Abs(Bones[b].LossyScale);
            radius = MathF.Max(radius, Vector3.Distance(Bones[b].Position, centre) + reach[b] * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
        return true;
    }

    void MeasureReach(Mesh mesh)
    {
        reach = new float[Math.Min(Bones.Length, mesh.BindPoses!.Length)];
        Array.Fill(reach, -1f);
        unbound = false;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            int b = mesh.BoneIndices![i];
            if ((uint)b >= (uint)reach.Length) { unbound = true; continue; }
            reach[b] = MathF.Max(reach[b], Vector3.Transform(mesh.Vertices[i], mesh.BindPoses[b]).Length());
        }
        reachOf = mesh;
        reachVersion = mesh.Version;
    }

    /// <summary>The mesh as the bones stand now, in this renderer's own space.</summary>

    public Mesh? CurrentPose()
    {
        var mesh = Mesh;
        if (mesh?.BoneIndices is null || mesh.BindPoses is null || Bones.Length == 0) return mesh;
        var toLocal = Transform.WorldToLocal;
        // Two buffers of bone matrices take turns, so that posing every frame allocates nothing.
        if (spare is null || spare.Length != Bones.Length) spare = new Matrix4x4[Bones.Length];
        var now = spare;
        for (int b = 0; b < Bones.Length; b++)
            now[b] = b < mesh.BindPoses.Length && Bones[b] != null ? mesh.BindPoses[b] * Bones[b].LocalToWorld * toLocal : Matrix4x4.Identity;
        bool sameSource = ReferenceEquals(source, mesh) && sourceVersion == mesh.Version;
        if (posed != null && sameSource && now.AsSpan().SequenceEqual(lastBones)) return posed;
        spare = lastBones;
        if (posed is null || !sameSource)
        {
            posed = new Mesh { Name = mesh.Name + "(pose)", Colors = mesh.Colors, UVs = mesh.UVs, SingleSided = mesh.SingleSided };
            posed.SubMeshes.AddRange(mesh.SubMeshes);
            posed.Vertices = new Vector3[mesh.Vertices.Length];
            posed.Normals = new Vector3[mesh.Vertices.Length];
            source = mesh;
            sourceVersion = mesh.Version;
        }
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            int b = mesh.BoneIndices[i];
            var m = (uint)b < (uint)now.Length ? now[b] : Matrix4x4.Identity;
            posed.Vertices[i] = Vector3.Transform(mesh.Vertices[i], m);
            var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], m) : Vector3.UnitY;
            posed.Normals[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        lastBones = now;
        posed.MarkChanged();
        return posed;
    }
}
