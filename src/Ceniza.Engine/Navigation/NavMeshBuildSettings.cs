using Ceniza.Engine.Core;

namespace Ceniza.Engine.Navigation;

/// <summary>How walkable ground is found when a navigation mesh is built.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Side of a grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.5f;
    /// <summary>Agents keep this far from walls and edges.</summary>
    public float AgentRadius { get; set; } = 0.5f;
    /// <summary>Head room an agent needs over the ground.</summary>
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Steepest walkable ground in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Height difference an agent steps over between neighbouring cells.</summary>
    public float StepHeight { get; set; } = 0.4f;
    /// <summary>Connected pieces of ground smaller than this (m²) are dropped.</summary>
    public float MinRegionArea { get; set; } = 2f;
    /// <summary>Layers whose colliders may be walked on; the others only block.</summary>
    public int WalkableLayers { get; set; } = ~(1 << Layers.Wall);
    /// <summary>Layers whose colliders are looked at at all.</summary>
    public int IncludedLayers { get; set; } = Layers.AllLayers;

    public NavMeshBuildSettings Clone() => (NavMeshBuildSettings)MemberwiseClone();
}
