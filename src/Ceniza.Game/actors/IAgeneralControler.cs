using System.Numerics;
using Ceniza.Engine.Core;

/// <summary>
/// The AI director of one action floor, on the scene object "enemigos": it holds the floor's patrol
/// points (the positions of its walkable cells) and, below it, every group, target and defender.
/// </summary>
public class IAgeneralControler : Component
{
    public const string NOMBRE_OBJETO = "enemigos";

    public GameControler? gameC;
    /// <summary>The world positions of the floor's walkable cells.</summary>
    public List<Vector3> wps = new();
    /// <summary>Set once the groups were sent at the player's party.</summary>
    public bool asaltando;

    /// <summary>The director's patrol routes; until the combat code lays them, the points stay as placed.</summary>
    public virtual void calcularPatrullas() { }

    /// <summary>Sends every enemy group of the floor at the player's party.</summary>
    public virtual void asaltarPlayer() => asaltando = true;

    /// <summary>A noise at a point heard within a squared distance (a shot, a blast, a smoke burst); the groups do not answer yet.</summary>
    public void setRuido(Vector3 origen, float dis2Escucha) { }
}
