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

    /// <summary>The mesh as the bones stand now, in this renderer's own space.</summary>
    Matrix4x4[]? spare;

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
            posed = new Mesh { Name = mesh.Name + "(pose)", Colors = mesh.Colors, UVs = mesh.UVs };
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
