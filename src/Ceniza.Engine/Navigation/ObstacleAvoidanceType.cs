namespace Ceniza.Engine.Navigation;

/// <summary>How far ahead an agent looks to steer round other agents; None switches avoidance off.</summary>
public enum ObstacleAvoidanceType
{
    None,
    LowQuality,
    MediumQuality,
    GoodQuality,
    HighQuality,
}
