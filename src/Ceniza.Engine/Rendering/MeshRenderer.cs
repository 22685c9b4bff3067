using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh.</summary>
public class MeshRenderer : Component
{
    public override void OnEnable() => DrawLists.Of(this).Meshes.Join(this);
    public override void OnDisable() => DrawLists.Of(this).Meshes.Leave(this);
    public override void OnDestroy() => DrawLists.Of(this).Meshes.Leave(this);

    public Mesh? Mesh { get; set; }
    public List<Material> Materials { get; } = new();

    /// <summary>A tint multiplied into every material of this renderer only.</summary>
    public Color Tint { get; set; } = Color.White;

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set { Materials.Clear(); if (value != null) Materials.Add(value); }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Adds a renderer with a mesh and one colour to an object.</summary>
    public static MeshRenderer Attach(GameObject go, Mesh mesh, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        return r;
    }
}
