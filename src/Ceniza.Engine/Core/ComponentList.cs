using System.Collections;

namespace Ceniza.Engine.Core;

/// <summary>
/// An object's components as a read-only list whose enumerator is a struct, so that the loops run
/// over every object every frame (layout, drawing, hit tests) allocate nothing.
/// </summary>
public readonly struct ComponentList(List<Component> items) : IReadOnlyList<Component>
{
    public int Count => items.Count;
    public Component this[int index] => items[index];
    public List<Component>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
