namespace Ceniza.Game.worldmap.terreno;

/// <summary>Whether a terrain chunk or a scenery group is steady or changing.</summary>
public enum LODState
{
    Idle = 0,
    Transitionning_In = 1,
    Transitionning_Out = 2,
}
