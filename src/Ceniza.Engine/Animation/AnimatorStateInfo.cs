namespace Ceniza.Engine.Animation;

/// <summary>What an animator is playing: the state, its clip's length and how far it has played.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float Length, bool Loop, float NormalizedTime, float Time)
{
    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}
