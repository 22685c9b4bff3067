using System.Numerics;

namespace Ceniza.Engine.Navigation;

/// <summary>A point found on the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }
    public Vector3 Normal { get; internal set; }
    /// <summary>Distance from the point asked about.</summary>
    public float Distance { get; internal set; }
    public int Mask { get; internal set; }
    public bool Hit { get; internal set; }
}
