/*
 * Collects the parameters, states and any-state transitions of one state machine while it is being
 * built. Names are turned into hashes by Animator.StringToHash, and lookups by name or hash
 * compare those hashes. AddState hands back the state so that the caller can hang transitions on
 * it, while the Bool, Float, Int and Trigger helpers return the controller for chaining.
 */
namespace Ceniza.Engine.Animation;

/// <summary>
/// A state machine description built in code: parameters, states with their clips, and transitions.
/// One controller may drive many animators; each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Holds the same parameters as parameterList, keyed by hash for lookup; the list keeps their
    /// order, so both must change together.
    /// </summary>
    readonly Dictionary<int, AnimatorParameter> parameters = new();
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorState> states = new();

    public string Name { get; set; } = "controller";
    public IReadOnlyList<AnimatorParameter> Parameters => parameterList;
    public IReadOnlyList<AnimatorState> States => states;
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var p = new AnimatorParameter(name, type, defaultValue);
        // A hash added again replaces its parameter and moves to the end: adding a, b, a lists b,
        // then the new a.
        if (parameters.TryGetValue(p.Hash, out var old)) parameterList.Remove(old);
        parameters[p.Hash] = p;
        parameterList.Add(p);
        return p;
    }

    public AnimatorController Bool(params string[] names) { foreach (var n in names) AddParameter(n, AnimatorParameterType.Bool); return this; }
    public AnimatorController Float(params string[] names) { foreach (var n in names) AddParameter(n, AnimatorParameterType.Float); return this; }
    public AnimatorController Int(params string[] names) { foreach (var n in names) AddParameter(n, AnimatorParameterType.Int); return this; }
    public AnimatorController Trigger(params string[] names) { foreach (var n in names) AddParameter(n, AnimatorParameterType.Trigger); return this; }

    public AnimatorParameter? FindParameter(int hash) => parameters.TryGetValue(hash, out var p) ? p : null;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        states.Add(s);
        // Fills only a null default, so a state chosen earlier stays.
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    /// <summary>
    /// Duplicate names are accepted by AddState; the first one added is found here, and null means
    /// no match.
    /// </summary>
    public AnimatorState? FindState(int hash) => states.FirstOrDefault(s => s.Hash == hash);

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        AnyStateTransitions.Add(t);
        return t;
    }
}
