namespace Ceniza.Engine.Physics;

/// <summary>Whether a query sees trigger colliders: as the world's setting says, never, or always.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
