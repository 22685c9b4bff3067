using System.Collections;
using Ceniza.Engine.Routines;

namespace Ceniza.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Callbacks: Awake (created, inside AddComponent or
/// instantiate), OnEnable, Start (the next frame, before the first Update), Update, LateUpdate,
/// OnDisable, OnDestroy, the contact callbacks, and the application's focus and quit notices.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;
    bool enabled = true;

    internal GameObject? GameObjectOrNull => gameObject;
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnabledCalled { get; set; }
    /// <summary>Place in the draw list of its kind while enabled, else −1.</summary>
    internal int DrawSlot { get; set; } = -1;
    internal List<Routine>? OwnedRoutines { get; set; }

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Whether the component's per-frame callbacks run. Turning it off does not stop its routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is null || IsDestroyed) return;
            if (value) gameObject.Runtime.ActivateComponent(this);
            else gameObject.Runtime.DisableComponent(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && !IsDestroyed && gameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => gameObject = go;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>This object's collider and a trigger (or this trigger and another collider) started to overlap.</summary>
    public virtual void OnTriggerEnter(Physics.Collider other) { }
    /// <summary>The overlap reported by <see cref="OnTriggerEnter"/> ended.</summary>
    public virtual void OnTriggerExit(Physics.Collider other) { }
    /// <summary>A body and a solid collider, one of them this object's, started to touch.</summary>
    public virtual void OnCollisionEnter(Physics.Collision collision) { }

    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs now, up to its first wait.
    /// It stops when this object is hidden or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var rt = gameObject?.Runtime ?? Runtime.Current;
        return rt.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (OwnedRoutines is null) return;
        foreach (var r in OwnedRoutines.ToArray()) r.Stop();
        OwnedRoutines.Clear();
    }

    /// <summary>Calls a method of this component by name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => StartRoutine(InvokeLater(action, delay));

    static IEnumerator InvokeLater(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    public override string ToString() => $"{GetType().Name}({gameObject?.Name})";
}
