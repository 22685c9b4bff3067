using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// The components of one kind that are enabled on active objects, joined when they are enabled and
/// left when they are disabled or destroyed, so that the backend never searches the scene to draw.
/// The order is not kept: a component leaving hands its place to the last one.
/// </summary>
public sealed class DrawList<T> where T : Component
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int i] => items[i];

    internal void Join(T c)
    {
        if (c.DrawSlot >= 0) return;
        c.DrawSlot = items.Count;
        items.Add(c);
    }

    internal void Leave(T c)
    {
        int slot = c.DrawSlot;
        if (slot < 0 || slot >= items.Count || items[slot] != c) return;
        var last = items[^1];
        items[slot] = last;
        last.DrawSlot = slot;
        items.RemoveAt(items.Count - 1);
        c.DrawSlot = -1;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}

/// <summary>What the backend draws of one engine: each kind of drawable component while it is enabled.</summary>
public sealed class DrawLists
{
    public DrawList<MeshRenderer> Meshes { get; } = new();
    public DrawList<Light> Lights { get; } = new();
    public DrawList<SpriteRenderer> Sprites { get; } = new();
    public DrawList<LineRenderer> Lines { get; } = new();
    public DrawList<TrailRenderer> Trails { get; } = new();
    public DrawList<ParticleSystem> Particles { get; } = new();
    public DrawList<ScreenLabel> Labels { get; } = new();

    internal static DrawLists Of(Component c) => c.GameObject.Runtime.DrawLists;
}
