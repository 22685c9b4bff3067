using Ceniza.Engine.Input;
using Ceniza.Engine.Log;
using Ceniza.Engine.Platform;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Storage;
using Ceniza.Engine.Time;

namespace Ceniza.Engine.Core;

/// <summary>When a frame system runs within the frame.</summary>
public enum FramePhase
{
    /// <summary>After input is read and the clock advanced, before scripts (the interface's events).</summary>
    Input,
    /// <summary>After Update and the routines (physics in fixed steps, navigation agents).</summary>
    Simulation,
    /// <summary>After LateUpdate (animation, effects).</summary>
    Late,
}

/// <summary>A per-engine service run once a frame at its phase (physics, navigation, interface, ...).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Step(Runtime runtime);
}

/// <summary>
/// One running engine: clock, input, scenes, objects and their components, routines, random source,
/// log, storage and device. The host calls <see cref="Tick"/> once per frame. The engine of the
/// current thread is <see cref="Current"/>; the static helpers (Find, Destroy, the clock) use it.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] static Runtime? current;

    readonly List<Component> components = new();
    // The components whose type has an Update (a LateUpdate) of its own, in the order they were added:
    // most (renderers, colliders, bones) have neither, and the frame need not pass over them.
    readonly List<Component> updating = new(), lateUpdating = new();
    readonly List<Component> startQueue = new();
    readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    readonly List<EngineObject> endOfFrameDestroys = new();
    readonly List<IFrameSystem> systems = new();
    readonly Dictionary<Type, IFrameSystem> systemsByType = new();
    readonly List<Component> deferredAwake = new();
    readonly List<Exception> exceptions = new();
    int deferDepth;
    // Components ended since the lists were last swept of them: every pass over the lists skips the
    // ended ones, so the lists are swept only once enough of them gather.
    int componentsEnded;

    public Runtime(string? dataFolder = null, string? contentFolder = null)
    {
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Routines = new RoutineScheduler(this);
        Data = new DataFolder(dataFolder ?? DataFolder.DefaultRoot());
        Resources = new TextResources(contentFolder ?? TextResources.DefaultRoot());
        Device.FocusChanged += f => Broadcast(c => c.OnApplicationFocus(f));
        Device.Quitting += () => Broadcast(c => c.OnApplicationQuit());
    }

    /// <summary>The engine of this thread; a default one is made on first use.</summary>
    public static Runtime Current
    {
        get => current ??= new Runtime();
        set => current = value;
    }

    /// <summary>Lets go of <paramref name="runtime"/> as this thread's engine, if it is; the next use makes a fresh one.</summary>
    internal static void Forget(Runtime runtime)
    {
        if (ReferenceEquals(current, runtime)) current = null;
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public LogSink Log { get; } = new();
    public Device Device { get; } = new();
    public IRandomSource RandomSource { get; set; } = new SeededRandom(Environment.TickCount);
    public DataFolder Data { get; set; }
    public TextResources Resources { get; set; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public RoutineScheduler Routines { get; }
    /// <summary>The drawable components enabled now, by kind, for the backend.</summary>
    public Rendering.DrawLists DrawLists { get; } = new();

    /// <summary>Exceptions thrown by callbacks and routines; they are logged and the frame goes on.</summary>
    public IReadOnlyList<Exception> Exceptions => exceptions;

    internal void ReportException(Exception e) => exceptions.Add(e);

    public void ClearExceptions() => exceptions.Clear();

    // ----- frame systems -----

    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        AddSystem(sys);
        return sys;
    }

    public T? FindSystem<T>() where T : class, IFrameSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(IFrameSystem system)
    {
        systemsByType[system.GetType()] = system;
        systems.Add(system);
        systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
    }

    readonly StepCopy<IFrameSystem> systemsStepping = new();

    void RunSystems(FramePhase phase)
    {
        using var walk = systemsStepping.Of(systems);
        foreach (var s in walk)
        {
            if (s.Phase != phase) continue;
            try { s.Step(this); }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, $"{s.GetType().Name} failed: {e}");
                ReportException(e);
            }
        }
    }

    // ----- the frame -----

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(double realSeconds)
    {
        var previous = current;
        current = this;
        try
        {
            Clock.Advance(realSeconds);
            Scenes.StepOperations();
            RunSystems(FramePhase.Input);
            RunStarts();
            RunCallbacks(CallUpdate, CallbackKind.Update);
            Routines.ResumeAll();
            RunSystems(FramePhase.Simulation);
            RunCallbacks(CallLateUpdate, CallbackKind.LateUpdate);
            RunSystems(FramePhase.Late);
            RunDestroys();
            CompactComponents();
        }
        finally
        {
            current = previous ?? this;
        }
    }

    enum CallbackKind { Update, LateUpdate }

    static readonly Action<Component> CallUpdate = c => c.Update();
    static readonly Action<Component> CallLateUpdate = c => c.LateUpdate();

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var batch = startQueue.ToArray();
        startQueue.Clear();
        foreach (var c in batch)
        {
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is shown
            c.Started = true;
            Safe(c, () => c.Start());
        }
    }

    void RunCallbacks(Action<Component> call, CallbackKind kind)
    {
        var list = kind == CallbackKind.Update ? updating : lateUpdating;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.Started || !c.IsActiveAndEnabled) continue;
            Safe(c, call);
        }
    }

    // One table a kind, keyed by the type alone: a table keyed by a tuple runs framework code compiled at run time.
    static readonly Dictionary<Type, bool>[] overrideCache = [new(), new()];

    static bool Overrides(Type t, CallbackKind kind)
    {
        var cache = overrideCache[(int)kind];
        lock (cache)
        {
            if (cache.TryGetValue(t, out var b)) return b;
            var m = t.GetMethod(kind.ToString(), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            b = m != null && m.DeclaringType != typeof(Component);
            cache[t] = b;
            return b;
        }
    }

    void Safe(Component c, Action a)
    {
        try { a(); }
        catch (Exception e) { Failed(c, e); }
    }

    /// <summary>Calls a per-frame callback without allocating a closure per component.</summary>
    void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Failed(c, e); }
    }

    void Failed(Component c, Exception e)
    {
        Log.Write(LogLevel.Error, $"{c} failed: {e}");
        ReportException(e);
    }

    void Broadcast(Action<Component> call)
    {
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed && c.IsActiveAndEnabled) Safe(c, call);
    }

    // ----- component lifecycle -----

    internal IDisposable DeferAwake()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    sealed class DeferScope(Runtime rt) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            rt.deferDepth--;
            if (rt.deferDepth == 0) rt.FlushDeferredAwake();
        }
    }

    void FlushDeferredAwake()
    {
        while (deferredAwake.Count > 0)
        {
            var batch = deferredAwake.ToArray();
            deferredAwake.Clear();
            foreach (var c in batch)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.Awoken) DoAwake(c);
            foreach (var c in batch)
                if (!c.IsDestroyed && c.Awoken && c.IsActiveAndEnabled && !c.EnabledCalled) DoEnable(c);
        }
    }

    internal void RegisterComponent(Component c)
    {
        if (Overrides(c.GetType(), CallbackKind.Update)) updating.Add(c);
        if (Overrides(c.GetType(), CallbackKind.LateUpdate)) lateUpdating.Add(c);
        components.Add(c);
        if (!c.GameObject.ActiveInHierarchy) return; // woken when first shown
        if (deferDepth > 0) { deferredAwake.Add(c); return; }
        DoAwake(c);
        if (c.IsActiveAndEnabled && !c.IsDestroyed) DoEnable(c);
    }

    void DoAwake(Component c)
    {
        c.Awoken = true;
        Safe(c, () => c.Awake());
    }

    void DoEnable(Component c)
    {
        c.EnabledCalled = true;
        Safe(c, () => c.OnEnable());
        QueueStart(c);
    }

    void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        startQueue.Add(c);
    }

    /// <summary>The component's object became active, or the component was enabled.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (deferDepth > 0 && !c.Awoken) { if (!deferredAwake.Contains(c)) deferredAwake.Add(c); return; }
        if (!c.Awoken) DoAwake(c);
        if (c.IsActiveAndEnabled && !c.EnabledCalled) DoEnable(c);
    }

    /// <summary>The component's object was hidden: disable callback, and its routines stop.</summary>
    internal void DeactivateComponent(Component c)
    {
        c.StopAllRoutines();
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, () => c.OnDisable());
        }
    }

    /// <summary>The component itself was switched off; its routines go on.</summary>
    internal void DisableComponent(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, () => c.OnDisable());
        }
    }

    // ----- destruction -----

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0) delayedDestroys.Add((obj, Clock.Time + delay));
        else if (!endOfFrameDestroys.Contains(obj)) endOfFrameDestroys.Add(obj);
        if (obj is GameObject go) go.DestroyPending = delay <= 0 || go.DestroyPending;
    }

    void RunDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due <= Clock.Time + 1e-6)
            {
                endOfFrameDestroys.Add(delayedDestroys[i].obj);
                delayedDestroys.RemoveAt(i);
            }
        }
        while (endOfFrameDestroys.Count > 0)
        {
            var batch = endOfFrameDestroys.ToArray();
            endOfFrameDestroys.Clear();
            foreach (var o in batch)
            {
                if (o is GameObject go) DestroyNow(go);
                else if (o is Component c) DestroyComponentNow(c);
            }
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = go.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (!c.IsDestroyed) EndComponent(c);
        foreach (var o in all) o.MarkDestroyed();
        go.BumpSubtreeVersions();
        if (go.Transform.Parent is null) go.Scene.RemoveRoot(go);
        go.Transform.DetachFromParentForDestroy();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        EndComponent(c);
        c.GameObject.RemoveComponentEntry(c);
        c.GameObject.BumpSubtreeVersions();
    }

    void EndComponent(Component c)
    {
        c.StopAllRoutines();
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, () => c.OnDisable());
        }
        if (c.Awoken) Safe(c, () => c.OnDestroy());
        c.IsDestroyed = true;
        componentsEnded++;
    }

    void CompactComponents()
    {
        if (componentsEnded == 0 || componentsEnded < components.Count / 16) return;
        componentsEnded = 0;
        components.RemoveAll(c => c.IsDestroyed);
        updating.RemoveAll(c => c.IsDestroyed);
        lateUpdating.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Number of live components, for diagnostics and benchmarks.</summary>
    public int ComponentCount => components.Count(c => !c.IsDestroyed);
}
