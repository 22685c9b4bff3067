using System.Numerics;
using Assets.Scripts;

/// <summary>A fighter that hits reach: the party's figures and the AI characters, each by its own rules.</summary>
public interface IGolpeable
{
    /// <summary>One hit from a point: blocked, absorbed, stunning or wounding by the fighter's rules.</summary>
    void aplicarDamage(Damage damage, Vector3 origen);

    /// <summary>Stuns for some seconds, where the fighter's rules allow it.</summary>
    void setAturdir(float segundos);
}
