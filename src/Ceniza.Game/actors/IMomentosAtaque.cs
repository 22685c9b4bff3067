/// <summary>
/// What a fighting figure's controller does at the two moments of its attack animations, which the
/// body model (<see cref="HumanoControler"/>) relays from the animation events: the player's and the
/// followers' controllers and the AI character implement it.
/// </summary>
public interface IMomentosAtaque
{
    /// <summary>The shot moment of a ranged attack.</summary>
    void spawnProyectil();

    /// <summary>The hit moment of a melee attack.</summary>
    void golpearArma();
}
