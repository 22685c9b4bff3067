using System.Numerics;

namespace Ceniza.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete,
    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial,
    /// <summary>No path: the start is not on the mesh.</summary>
    PathInvalid,
}

/// <summary>A computed path: its corners from start to end, and whether it reaches the target.</summary>
public sealed class NavMeshPath
{
    public Vector3[] Corners { get; internal set; } = Array.Empty<Vector3>();
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        Corners = Array.Empty<Vector3>();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float l = 0;
            for (int i = 1; i < Corners.Length; i++) l += Vector3.Distance(Corners[i - 1], Corners[i]);
            return l;
        }
    }
}
