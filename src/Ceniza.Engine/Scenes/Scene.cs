/*
 * Keeps a scene's root objects in order, with no root listed twice, for walks and sibling indexes
 * to rely on.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Removal comes first, so the index counts places among the other roots: with three roots,
        // index 5 is clamped to 2, the end.
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Every object of the scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // The copy, taken when enumeration begins, lets callers add or remove roots while they
        // walk.
        foreach (var r in roots.ToArray())
            foreach (var go in r.SelfAndDescendants())
                yield return go;
    }

    public override string ToString() => $"Scene({Name})";
}
