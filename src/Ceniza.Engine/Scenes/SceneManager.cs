using Ceniza.Engine.Core;

namespace Ceniza.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder in code, and the scenes loaded now. A single load
/// destroys every object of the loaded scenes; an additive load keeps them.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<SceneOperation> pending = new();
    readonly Stack<Scene> building = new();
    Scene? active;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public Scene? ActiveScene => active;
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public void SetActiveScene(Scene scene) { if (loaded.Contains(scene)) active = scene; }

    internal Scene SceneForNewObjects()
    {
        if (building.Count > 0) return building.Peek();
        if (active is null)
        {
            active = new Scene("Untitled");
            loaded.Add(active);
        }
        return active;
    }

    /// <summary>Loads a scene now. Returns null (and logs) for a name that has no builder.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Log.Error($"scene '{name}' is not registered");
            return null;
        }
        if (mode == LoadSceneMode.Single) UnloadEverything();
        var scene = new Scene(name);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || active is null || active.Name == "Untitled" && !active.RootObjects.Any())
        {
            if (active is not null && active != scene && active.Name == "Untitled" && !active.RootObjects.Any()) loaded.Remove(active);
            active = scene;
        }
        Build(scene, builder);
        return scene;
    }

    void Build(Scene scene, Action<Scene> builder)
    {
        building.Push(scene);
        try
        {
            using (runtime.DeferAwake())
                builder(scene);
        }
        catch (Exception e)
        {
            Log.Log.Error($"building scene '{scene.Name}' failed: {e}");
            runtime.ReportException(e);
        }
        finally
        {
            building.Pop();
        }
    }

    /// <summary>Starts loading a scene over the next frames; see <see cref="SceneOperation"/>.</summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(name, false) { Stage = mode == LoadSceneMode.Single ? 0 : 1 };
        op.Progress = 0f;
        if (!builders.ContainsKey(name))
        {
            Log.Log.Error($"scene '{name}' is not registered");
            op.Finish();
            return op;
        }
        modeOf[op] = mode;
        pending.Add(op);
        return op;
    }

    readonly Dictionary<SceneOperation, LoadSceneMode> modeOf = new();

    /// <summary>Unloads a loaded scene at the next frame, destroying its objects.</summary>
    public SceneOperation UnloadSceneAsync(string name)
    {
        var op = new SceneOperation(name, true);
        if (GetSceneByName(name) is null)
        {
            Log.Log.Error($"scene '{name}' is not loaded");
            op.Finish();
            return op;
        }
        pending.Add(op);
        return op;
    }

    /// <summary>Advances pending operations by one frame. Called by the runtime at the start of a frame.</summary>
    internal void StepOperations()
    {
        foreach (var op in pending.ToArray())
        {
            if (op.IsUnload)
            {
                var scene = GetSceneByName(op.SceneName);
                if (scene != null) UnloadScene(scene);
                pending.Remove(op);
                op.Finish();
                continue;
            }
            // Stage 1: report some progress; stage 2: build; stage 3: done.
            op.Stage++;
            if (op.Stage == 1) { op.Progress = 0.1f; continue; }
            if (op.Stage == 2)
            {
                op.Progress = 0.5f;
                op.Scene = LoadScene(op.SceneName, modeOf[op]);
                op.Progress = 0.9f;
                continue;
            }
            pending.Remove(op);
            modeOf.Remove(op);
            op.Finish();
            // Building a scene leaves a lot behind; sweeping it now, while whatever covers the load
            // still shows, keeps the older generations from being collected during play.
            GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        }
    }

    void UnloadScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) runtime.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene) active = loaded.LastOrDefault();
    }

    void UnloadEverything()
    {
        foreach (var s in loaded.ToArray()) UnloadScene(s);
        loaded.Clear();
        active = null;
    }

    // ----- searches over loaded scenes -----

    internal GameObject? FindActive(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var s in loaded)
                foreach (var r in s.RootObjects)
                    if (r.Name == parts[0] && r.ActiveInHierarchy)
                    {
                        var t = r.Transform.Find(parts[1]);
                        if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                    }
            return null;
        }
        var byName = new ByName(name);
        WalkActive(ref byName);
        return byName.Found;
    }

    interface IVisitor
    {
        /// <summary>Sees an active object; true ends the walk.</summary>
        bool Visit(GameObject go);
    }

    struct ByName(string name) : IVisitor
    {
        public GameObject? Found;
        public bool Visit(GameObject go) { if (go.Name != name) return false; Found = go; return true; }
    }

    struct ByTag(string tag, List<GameObject> into, bool firstOnly) : IVisitor
    {
        public bool Visit(GameObject go)
        {
            if (go.Tag != tag) return false;
            into.Add(go);
            return firstOnly;
        }
    }

    [ThreadStatic] static Stack<Transform>? walkStack;

    /// <summary>
    /// Shows the visitor every active object of the loaded scenes in scene order (each object before its
    /// children, children in order), until it asks to stop. Nothing under a hidden object is active, so
    /// hidden objects' children are not walked.
    /// </summary>
    void WalkActive<T>(ref T visitor) where T : struct, IVisitor
    {
        var stack = walkStack ??= new();
        int bottom = stack.Count;
        try
        {
            foreach (var s in loaded)
                for (int r = 0; r < s.RootObjects.Count; r++)
                {
                    stack.Push(s.RootObjects[r].Transform);
                    while (stack.Count > bottom)
                    {
                        var t = stack.Pop();
                        var go = t.GameObject;
                        if (!go.ActiveSelf) continue;
                        if (!go.IsDestroyed && visitor.Visit(go)) return;
                        for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
                    }
                }
        }
        finally
        {
            while (stack.Count > bottom) stack.Pop();
        }
    }

    /// <summary>The active objects with a tag, in scene order, added to <paramref name="into"/>; with <paramref name="firstOnly"/> at most one.</summary>
    internal void FindAllWithTag(string tag, List<GameObject> into, bool firstOnly = false)
    {
        if (tag is null || tag == GameObject.Untagged)
        {
            // No list is kept of the objects without a tag: those are searched for through the scenes.
            var byTag = new ByTag(tag!, into, firstOnly);
            WalkActive(ref byTag);
            return;
        }
        if (!tagged.TryGetValue(tag, out var all)) return;
        int from = into.Count;
        foreach (var go in all)
            if (go.ActiveInHierarchy && loaded.Contains(go.Scene)) into.Add(go);
        int found = into.Count - from;
        if (found > 1) SortInSceneOrder(into, from, found);
        if (firstOnly && found > 1) into.RemoveRange(from + 1, found - 1);
    }

    // The live objects by tag (all but the default one), in no particular order: a search by tag looks at these alone.
    readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);

    internal void Retag(GameObject go, string from, string to)
    {
        if (from is not null && from != GameObject.Untagged && tagged.TryGetValue(from, out var old)) old.Remove(go);
        if (to is null || to == GameObject.Untagged) return;
        if (!tagged.TryGetValue(to, out var now)) tagged[to] = now = new List<GameObject>();
        now.Add(go);
    }

    [ThreadStatic] static List<(int[] Path, GameObject Go)>? ordering;

    /// <summary>Puts <paramref name="count"/> objects of the list from <paramref name="from"/> on in the order a walk of the loaded scenes meets them.</summary>
    void SortInSceneOrder(List<GameObject> list, int from, int count)
    {
        var keyed = ordering ??= new();
        keyed.Clear();
        for (int i = 0; i < count; i++) keyed.Add((PathOf(list[from + i]), list[from + i]));
        keyed.Sort(static (a, b) =>
        {
            int n = Math.Min(a.Path.Length, b.Path.Length);
            for (int k = 0; k < n; k++)
                if (a.Path[k] != b.Path[k]) return a.Path[k].CompareTo(b.Path[k]);
            // An object comes before those below it.
            return a.Path.Length.CompareTo(b.Path.Length);
        });
        for (int i = 0; i < count; i++) list[from + i] = keyed[i].Go;
        keyed.Clear();
    }

    /// <summary>The scene's place among the loaded ones, the root's among the scene's roots, then each child's among its siblings.</summary>
    int[] PathOf(GameObject go)
    {
        int depth = 0;
        for (var t = go.Transform; t != null; t = t.Parent) depth++;
        var path = new int[depth + 1];
        var c = go.Transform;
        for (int k = depth; k >= 1; k--, c = c.Parent!)
            path[k] = c.Parent is { } p ? IndexAmong(p, c) : c.GameObject.Scene.RootIndex(c.GameObject);
        path[0] = loaded.IndexOf(go.Scene);
        return path;
    }

    static int IndexAmong(Transform parent, Transform child)
    {
        for (int i = 0; i < parent.ChildCount; i++) if (parent.GetChild(i) == child) return i;
        return -1;
    }

    internal IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        foreach (var s in loaded.ToArray())
            foreach (var go in s.AllObjects())
            {
                if (!includeInactive && !go.ActiveInHierarchy) continue;
                foreach (var c in go.GetComponents<T>()) yield return c;
            }
    }
}
