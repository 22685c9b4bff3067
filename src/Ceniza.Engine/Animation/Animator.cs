/*
 * Runs one object's state machine, driven by Advance, which does nothing until a controller with a
 * default state is set. Each call may take a transition, moves the state's time on, poses the
 * bones, mixes in the state being left while a blend lasts, and then fires the events that were
 * passed. The setters only store parameter values, so their effect on the state waits for the next
 * Advance. Play and the Controller setter change state at once, and like transitions they go
 * through EnterState.
 */
using System.Numerics;
using System.Reflection;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

namespace Ceniza.Engine.Animation;

/// <summary>
/// Plays a state machine on its object: keeps the parameter values, takes transitions, advances the
/// current state's clip each frame (after LateUpdate), poses the bones and fires the clip's events
/// on the components of this object.
/// </summary>
public class Animator : Component
{
    AnimatorController? controller;
    /// <summary>
    /// Keyed by name hash and filled with the controller's defaults. Bools and triggers are kept as
    /// 0 or 1, and integers as floats.
    /// </summary>
    readonly Dictionary<int, float> values = new();
    readonly Dictionary<string, Transform?> bones = new(StringComparer.Ordinal);
    /// <summary>
    /// Messages already logged by this animator, so a fault met every frame is written once.
    /// </summary>
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    AnimatorState? state;
    /// <summary>
    /// Seconds spent in the state, not wrapped for a looping clip, so the number of passes can be
    /// told from it.
    /// </summary>
    double stateTime;
    /// <summary>
    /// True from entering a state until its first Advance, which lets an event lying exactly on the
    /// entry time fire.
    /// </summary>
    bool freshState;
    // A blend from the state left by a transition with a duration.
    AnimatorState? blendFrom;
    double blendFromTime;
    float blendElapsed, blendDuration;
    readonly List<(Transform Bone, Vector3 Position, Quaternion Rotation, Vector3 Scale)> blendPose = new();
    // Made once: a method group passed on every frame would make a new delegate each time.
    Func<string, Transform?>? resolver;
    // Each clip's bones, found once: track i of a clip moves bound[clip][i].
    readonly Dictionary<AnimationClip, Transform?[]> bound = new();
    // Whether a parameter or the state changed since the transitions were last tested: until one does,
    // only those waiting on the clip's time can start to hold.
    bool retest = true;
    readonly List<Component> receiversBuffer = new();

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Cached bones and parameter values belong to the previous controller, so they go
            // before the default state is entered. With a null controller the state becomes null
            // too.
            controller = value;
            values.Clear();
            bones.Clear();
            bound.Clear();
            if (value != null)
                foreach (var p in value.Parameters) values[p.Hash] = p.DefaultValue;
            EnterState(value?.DefaultState, 0f);
        }
    }

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real time rather than scaled time (interface animations that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => state;

    /// <summary>Stable id of a parameter or state name, usable in place of the name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 units of the name. The multiplication is meant to wrap, and the
        // result is the same in every process, unlike string.GetHashCode.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    // ----- parameters -----

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorParameterType.Float);
    public void SetFloat(int hash, float value) => Set(hash, null, value, AnimatorParameterType.Float);
    /// <summary>
    /// Integers are held as floats, exact up to 16,777,216 in size; 16,777,217 would be read back
    /// as 16,777,216.
    /// </summary>
    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorParameterType.Int);
    public void SetInteger(int hash, int value) => Set(hash, null, value, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetBool(int hash, bool value) => Set(hash, null, value ? 1 : 0, AnimatorParameterType.Bool);
    /// <summary>
    /// The trigger stays set until a transition with a condition on it is taken or ResetTrigger
    /// clears it.
    /// </summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1, AnimatorParameterType.Trigger);
    public void SetTrigger(int hash) => Set(hash, null, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0, AnimatorParameterType.Trigger);
    public void ResetTrigger(int hash) => Set(hash, null, 0, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int hash) => Get(hash, null);
    /// <summary>
    /// Reads do not check the parameter's type, so a float parameter holding 2.7 gives 2 here.
    /// </summary>
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);
    public int GetInteger(int hash) => (int)Get(hash, null);
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0;
    public bool GetBool(int hash) => Get(hash, null) != 0;

    public bool HasParameter(string name) => controller?.FindParameter(StringToHash(name)) != null;

    void Set(int hash, string? name, float value, AnimatorParameterType type)
    {
        var p = controller?.FindParameter(hash);
        if (p is null) { ReportOnce($"animator parameter '{name ?? hash.ToString()}' does not exist on {GameObjectName}"); return; }
        // The one mismatch let through is SetBool on a trigger, both being stored as 0 or 1. Any
        // other is reported and leaves the old value.
        if (p.Type != type && !(p.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
        {
            ReportOnce($"animator parameter '{p.Name}' on {GameObjectName} is a {p.Type}, not a {type}");
            return;
        }
        float set = p.Type == AnimatorParameterType.Int ? MathF.Round(value) : value;
        // Writing the same value again asks for no new test, so callers may set parameters every
        // frame cheaply.
        if (!values.TryGetValue(hash, out var old) || old != set) retest = true;
        values[hash] = set;
    }

    float Get(int hash, string? name)
    {
        if (values.TryGetValue(hash, out var v)) return v;
        ReportOnce($"animator parameter '{name ?? hash.ToString()}' does not exist on {GameObjectName}");
        return 0f;
    }

    string GameObjectName => GameObjectOrNull?.Name ?? "(detached)";

    void ReportOnce(string message)
    {
        if (reported.Add(message)) Log.Log.Error(message);
    }

    // ----- states -----

    /// <summary>Jumps to a state by name at a normalized time of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        // Cuts to the state without a blend, and restarts it if it is already current. An unknown
        // name leaves the current state playing.
        var s = controller?.FindState(stateName);
        if (s is null) { ReportOnce($"animator state '{stateName}' does not exist on {GameObjectName}"); return; }
        EnterState(s, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (state is null) return new AnimatorStateInfo("", 0, 0, false, 0, 0);
        float len = state.Clip?.Length ?? 0f;
        // Not wrapped: 5 s into a looping 2 s clip gives 2.5. Without a clip, or with one of zero
        // length, it stays 0, so an exit time above 0 is never reached.
        float norm = len > 0 ? (float)(stateTime / len) : 0f;
        return new AnimatorStateInfo(state.Name, state.Hash, len, state.Clip?.Loop ?? false, norm, (float)stateTime);
    }

    void EnterState(AnimatorState? s, float normalizedTime)
    {
        // Drops any blend in progress; Take sets up its own only after this call.
        blendFrom = null;
        state = s;
        float len = s?.Clip?.Length ?? 0f;
        // A start at 0.25 of a 2 s clip gives 0.5 s. Negative starts count as 0, and a state
        // without a clip starts at 0.
        stateTime = Math.Max(0f, normalizedTime) * len;
        freshState = true;
        retest = true;
    }

    public override void OnEnable() => GameObject.Runtime.GetSystem<AnimationSystem>().Add(this);
    public override void OnDisable() => GameObject.Runtime.FindSystem<AnimationSystem>()?.Remove(this);
    /// <summary>
    /// Removing an animator that OnDisable already took out does nothing.
    /// </summary>
    public override void OnDestroy() => GameObject.Runtime.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Runs the state machine for <paramref name="seconds"/>: one transition at most, then the clip.</summary>
    public void Advance(float seconds)
    {
        if (controller is null || state is null) return;
        // Tested before time moves on, so exit times are compared with the time reached by the
        // previous frame.
        TakeTransition();
        if (state is null) return;
        float speed = Speed * state.Speed;
        if (state.SpeedParameter != null) speed *= GetFloat(state.SpeedParameter);
        double before = stateTime;
        // A negative speed holds the clip still; time does not run backwards.
        double after = before + Math.Max(0f, seconds * Math.Max(0f, speed));
        var clip = state.Clip;
        // Kept because an event receiver may change the state, and FireEvents must notice that.
        var current = state;
        bool fresh = freshState;
        freshState = false;
        // The time and the fresh flag are stored before events fire, so a state entered by a
        // receiver keeps the values EnterState gave it.
        stateTime = after;
        if (clip is null) { blendFrom = null; return; }
        float len = clip.Length;
        float local = ClipTime(clip, after);
        bool blending = blendFrom?.Clip != null && blendElapsed < blendDuration;
        // The outgoing pose has to be sampled and remembered first, since the new clip then
        // overwrites the bones both move. A bone only the old clip moves stays in the old pose
        // during the mix.
        if (blending) SampleOutgoing(seconds);
        clip.Sample(local, Bound(clip), resolver ??= ResolveBone);
        if (blending) MixWithOutgoing(seconds);
        if (clip.Events.Count > 0) FireEvents(clip, before, after, fresh, current);
        // Clamped after the events, which need the unclamped step. Resting at the length keeps the
        // last pose, and events are not passed again.
        if (!clip.Loop && len > 0 && stateTime > len) stateTime = len;
    }

    static float ClipTime(AnimationClip clip, double t)
    {
        // With a 2 s clip, 5 s gives 1 when looping and 2 when not, while 4 s gives 2 either way.
        float len = clip.Length;
        if (len <= 0) return 0f;
        if (!clip.Loop) return (float)Math.Min(t, len);
        double m = t % len;
        // The end of a pass shows the last pose, not the first.
        if (m == 0 && t > 0) return len;
        return (float)m;
    }

    void FireEvents(AnimationClip clip, double before, double after, bool fresh, AnimatorState owner)
    {
        // An event fires when its time lies after the previous frame's time and up to this
        // frame's, so a time shared by two frames fires once. A fresh state also includes its
        // starting time.
        float len = clip.Length;
        if (len <= 0)
        {
            // No time can pass inside an empty clip, so its events fire once, on entry.
            if (fresh) foreach (var e in clip.Events) Call(e);
            return;
        }
        if (!clip.Loop)
        {
            after = Math.Min(after, len);
            foreach (var e in clip.Events)
                if ((e.Time > before || (fresh && e.Time >= before)) && e.Time <= after) { Call(e); if (state != owner) return; }
            return;
        }
        long firstPass = (long)Math.Floor(before / len);
        // Limits the work when a long step covers a very short clip; events of passes beyond the
        // limit are dropped.
        long lastPass = Math.Min((long)Math.Floor(after / len), firstPass + 1000);
        for (long k = firstPass; k <= lastPass; k++)
            foreach (var e in clip.Events)
            {
                // Event times are laid out over the passes. For a 2 s clip stepping from 1.9 to
                // 2.6, an event at 0.5 is tried at 0.5 and 2.5, and only the second fires.
                double at = k * len + e.Time;
                bool inside = (at > before || (fresh && at >= before)) && at <= after;
                if (inside)
                {
                    Call(e);
                    if (state != owner) return; // the event changed state: the rest of this pass is gone
                }
            }
    }

    void Call(AnimationEvent e)
    {
        bool any = false;
        // A receiver may add or remove components: the event goes to those there when it fired. An event
        // fired from inside a receiver gets a list of its own.
        var targets = calling ? new List<Component>() : receiversBuffer;
        // Only the outermost call clears the flag. If a nested one did, the next nested event
        // would refill the shared buffer while the outer walk is still reading it.
        bool outer = !calling;
        calling = true;
        targets.Clear();
        foreach (var c in GameObject.Components) targets.Add(c);
        try { CallEach(e, targets, ref any); }
        finally { if (outer) calling = false; }
        if (!any) ReportOnce($"animation event '{e.FunctionName}' has no receiver on {GameObjectName}");
    }

    bool calling;

    void CallEach(AnimationEvent e, List<Component> targets, ref bool any)
    {
        foreach (var c in targets)
        {
            // An earlier receiver of this same event may have destroyed this component.
            if (c.IsDestroyed) continue;
            var (m, parameters, takesEvent) = FindReceiver(c.GetType(), e.FunctionName, e.Parameter);
            if (m is null) continue;
            // Set before the call, so a receiver that throws is logged as failed and not also as
            // missing.
            any = true;
            try
            {
                // An invoker calls without an array of arguments.
                if (parameters == 0) m.Invoke(c);
                else m.Invoke(c, takesEvent ? e : e.Parameter);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Reflection wraps what the receiver threw, so the inner exception is the one
                // reported. The remaining components still get the event.
                var inner = (ex as TargetInvocationException)?.InnerException ?? ex;
                Log.Log.Error($"animation event '{e.FunctionName}' on {GameObjectName} failed: {inner}");
                GameObject.Runtime.ReportException(inner);
            }
        }
    }

    /// <summary>
    /// Shared by all animators, with failed lookups kept as a null Method so reflection is not
    /// repeated. The argument's runtime type is part of the key because it decides which overload
    /// fits.
    /// </summary>
    static readonly Dictionary<(Type, string, Type?), (MethodInvoker? Method, int Parameters, bool TakesEvent)> receivers = new();

    static (MethodInvoker? Method, int Parameters, bool TakesEvent) FindReceiver(Type type, string name, object? parameter)
    {
        var key = (type, name, parameter?.GetType());
        lock (receivers)
        {
            if (receivers.TryGetValue(key, out var cached)) return cached;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? found = null;
            // Goes from the most derived type upwards, one type at a time, because a base class's
            // private methods are not listed on a derived type. The first type with a match wins.
            for (var t = type; t != null && found is null; t = t.BaseType)
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    // Provisional: a one-argument overload in the same type that accepts the event
                    // or its parameter replaces it. The type must really fit, so an int parameter
                    // does not match a method taking a float.
                    if (ps.Length == 0 && found is null) found = m;
                    else if (ps.Length == 1 && (ps[0].ParameterType == typeof(AnimationEvent)
                             || (parameter != null && ps[0].ParameterType.IsInstanceOfType(parameter))))
                    { found = m; break; }
                }
            var fps = found?.GetParameters();
            var entry = (found is null ? null : MethodInvoker.Create(found), fps?.Length ?? 0, fps is { Length: 1 } && fps[0].ParameterType == typeof(AnimationEvent));
            receivers[key] = entry;
            return entry;
        }
    }

    Transform?[] Bound(AnimationClip clip)
    {
        // A track added to the clip after it was first played changes the count, and the array
        // starts again empty. Sample fills the entries as it resolves them.
        if (!bound.TryGetValue(clip, out var b) || b.Length != clip.TrackCount) bound[clip] = b = new Transform?[clip.TrackCount];
        return b;
    }

    Transform? ResolveBone(string path)
    {
        if (path.Length == 0) return Transform;
        // A bone that was not found is stored as null but searched for again next time, so one
        // added later is picked up.
        if (bones.TryGetValue(path, out var t) && t != null && !t.GameObject.IsDestroyed) return t;
        t = Transform.Find(path);
        bones[path] = t;
        return t;
    }

    void TakeTransition()
    {
        var info = GetCurrentStateInfo();
        // Nothing changed since a test found none holding: those without an exit time still do not.
        bool all = retest;
        // Cleared before testing, because taking a transition sets it again for the new state's
        // own transitions.
        retest = false;
        // Any-state transitions come before the state's own, and the first that holds in list
        // order wins. The self check stops a condition that stays true from restarting its target
        // every frame.
        foreach (var t in controller!.AnyStateTransitions)
            if ((all || t.HasExitTime) && (t.To != state || t.CanTransitionToSelf) && Holds(t, info)) { Take(t); return; }
        foreach (var t in state!.Transitions)
            if ((all || t.HasExitTime) && Holds(t, info)) { Take(t); return; }
    }

    bool Holds(AnimatorTransition t, AnimatorStateInfo info)
    {
        // An exit time of 0.75 on a 2 s clip holds from 1.5 s onwards, later passes included.
        if (t.HasExitTime && info.NormalizedTime < t.ExitTime) return false;
        // With neither an exit time nor a condition, a transition would hold at once, so it is
        // never taken.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
        {
            // All conditions must hold, and one on a parameter the controller lacks fails.
            if (!values.TryGetValue(c.Hash, out var v)) return false;
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        // Uses up only the triggers this transition tested; others stay set for later ones.
        foreach (var c in t.Conditions)
            if (controller!.FindParameter(c.Hash)?.Type == AnimatorParameterType.Trigger) values[c.Hash] = 0;
        // Read before EnterState overwrites both. If a blend was still running, the new one starts
        // from this state's own clip, not from the half-mixed pose.
        var from = state;
        double fromTime = stateTime;
        EnterState(t.To, t.Offset);
        if (t.Duration > 0 && from?.Clip != null && from != t.To)
        {
            blendFrom = from;
            blendFromTime = fromTime;
            blendElapsed = 0;
            blendDuration = t.Duration;
        }
    }

    /// <summary>Poses the bones as the state being left would, and remembers that pose.</summary>
    void SampleOutgoing(float seconds)
    {
        var clip = blendFrom!.Clip!;
        // The state being left keeps playing during the blend, but its events do not fire.
        blendFromTime += seconds * Math.Max(0f, Speed * blendFrom.Speed);
        clip.Sample(ClipTime(clip, blendFromTime), Bound(clip), resolver ??= ResolveBone);
        blendPose.Clear();
        // Values driven by property tracks are not bones, so they are not mixed.
        var paths = clip.BonePaths;
        for (int i = 0; i < paths.Count; i++)
            if (ResolveBone(paths[i]) is { } bone) blendPose.Add((bone, bone.LocalPosition, bone.LocalRotation, bone.LocalScale));
    }

    /// <summary>Moves the bones from the remembered pose towards the new state's as the blend goes on.</summary>
    void MixWithOutgoing(float seconds)
    {
        // The blend follows the animator's speed and stops at speed 0. For a 0.5 s blend at speed
        // 1, frames of 0.125 s give weights of 0.25, 0.5, 0.75 and 1; Take starts a blend only
        // with a duration above 0, so the division holds.
        blendElapsed += seconds * Math.Max(0f, Speed);
        float w = Math.Clamp(blendElapsed / blendDuration, 0f, 1f);
        foreach (var (bone, p, r, sc) in blendPose)
        {
            bone.LocalPosition = Vector3.Lerp(p, bone.LocalPosition, w);
            bone.LocalRotation = Quaternion.Slerp(r, bone.LocalRotation, w);
            bone.LocalScale = Vector3.Lerp(sc, bone.LocalScale, w);
        }
        if (w >= 1f) blendFrom = null;
    }
}
