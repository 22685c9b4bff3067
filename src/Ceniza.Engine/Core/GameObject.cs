using System.Numerics;

using Ceniza.Engine.Scenes;

namespace Ceniza.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, its own active flag, a transform with ordered children,
/// and components. New objects go to the scene being built, else the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public GameObject(string name = "GameObject") : this(name, Runtime.Current) { }

    public GameObject(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        Scene = runtime.Scenes.SceneForNewObjects();
        Scene.AddRoot(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    string tag = Untagged;
    public const string Untagged = "Untagged";

    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag) return;
            if (!IsDestroyed) Runtime.Scenes.Retag(this, tag, value);
            tag = value;
        }
    }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    internal Runtime Runtime { get; }
    internal bool DestroyPending { get; set; }

    /// <summary>Destroy was called for the end of this frame: the object is still found until then.</summary>
    public bool IsDestroyPending => DestroyPending;

    public ComponentList Components => new(components);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Bumped whenever this object or one below it is shown, hidden, destroyed (or loses a component),
    /// or moved in or out: what is kept about the objects below holds while it stays the same.
    /// </summary>
    public int SubtreeVersion { get; private set; }

    internal void BumpSubtreeVersions()
    {
        for (var t = Transform; t != null; t = t.Parent) t.GameObject.SubtreeVersion++;
    }

    /// <summary>Shows or hides the object. Hiding stops the routines of its components and their children's.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        BumpSubtreeVersions();
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        foreach (var go in Tree())
        {
            // A descendant hidden by its own flag neither was nor becomes active.
            if (go != this && !go.ActiveSelfAndParentsBelow(this)) continue;
            if (now) go.ActivateComponents(); else go.DeactivateComponents();
        }
    }

    /// <summary>Whether this object and its parents up to (not including) <paramref name="top"/> are all active.</summary>
    bool ActiveSelfAndParentsBelow(GameObject top)
    {
        for (var t = Transform; t != null && t.GameObject != top; t = t.Parent)
            if (!t.GameObject.activeSelf) return false;
        return true;
    }

    void ActivateComponents()
    {
        foreach (var c in components.ToArray()) Runtime.ActivateComponent(c);
    }

    void DeactivateComponents()
    {
        foreach (var c in components.ToArray()) Runtime.DeactivateComponent(c);
    }

    /// <summary>This object and all below it, depth first, in child order; skips nothing.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        foreach (var go in Tree()) yield return go;
    }

    /// <summary>This object and everything below it, depth first as <see cref="SelfAndDescendants"/> gives them, without allocating.</summary>
    public ObjectTree Tree() => new(Transform);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObjectOrNull != null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        components.Add(component);
        Runtime.RegisterComponent(component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>The first component of the kind on this object or below it; hidden children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Tree())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Tree())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void MoveToScene(Scene scene)
    {
        foreach (var go in SelfAndDescendants()) go.Scene = scene;
    }

    internal void SetSceneForRoot(Scene scene) => MoveToScene(scene);

    internal void MarkDestroyed()
    {
        if (!IsDestroyed) Runtime.Scenes.Retag(this, tag, Untagged);
        IsDestroyed = true;
    }

    public override string ToString() => $"GameObject({Name})";

    // ----- statics over the running engine -----

    /// <summary>An active object by name, or by a path of names from a root ("GUI/panelBase"); null when none.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindActive(name);

    public static GameObject? FindWithTag(string tag)
    {
        var found = TagSearch();
        Runtime.Current.Scenes.FindAllWithTag(tag, found, firstOnly: true);
        var go = found.Count > 0 ? found[0] : null;
        found.Clear();
        return go;
    }

    [ThreadStatic] static List<GameObject>? tagSearch;
    // A search calls nothing that searches again, so one list per thread serves them all.
    static List<GameObject> TagSearch() => tagSearch ??= new();

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = TagSearch();
        Runtime.Current.Scenes.FindAllWithTag(tag, found);
        var all = found.Count == 0 ? Array.Empty<GameObject>() : found.ToArray();
        found.Clear();
        return all;
    }

    /// <summary>Every live component of a kind on active objects of the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.Scenes.FindComponents<T>(false).ToArray();

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scenes.FindComponents<T>(false).FirstOrDefault();

    /// <summary>Destroys an object at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(GameObject? go, float delay = 0f)
    {
        if (go is null || go.IsDestroyed) return;
        go.Runtime.ScheduleDestroy(go, delay);
    }

    public static void Destroy(Component? c, float delay = 0f)
    {
        if (c is null || c.IsDestroyed) return;
        c.GameObject.Runtime.ScheduleDestroy(c, delay);
    }

    /// <summary>Destroys an object at once, running its destroy callbacks now.</summary>
    public static void DestroyImmediate(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        go.Runtime.DestroyNow(go);
    }

    /// <summary>Builds the template registered under a resource path ("prefabs/mina") at a position.</summary>
    public static GameObject? Instantiate(string templatePath, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Templates.Instantiate(templatePath, position, rotation, parent);

    public static GameObject? Instantiate(string templatePath) =>
        Runtime.Current.Templates.Instantiate(templatePath, Vector3.Zero, Quaternion.Identity, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Templates.Instantiate(template, position, rotation, parent);
}
