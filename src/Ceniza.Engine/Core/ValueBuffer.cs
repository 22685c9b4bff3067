namespace Ceniza.Engine.Core;

/// <summary>
/// A growable run of values over a plain array, filled, read and cleared again on hot paths. Being the
/// engine's own type, its code for the engine's value types is compiled ahead of time with the engine,
/// which the framework's list over those types is not.
/// </summary>
public sealed class ValueBuffer<T>
{
    T[] items;

    public ValueBuffer(int capacity = 8) => items = new T[Math.Max(capacity, 1)];

    public int Count { get; private set; }

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the buffer holds {Count}");
            return ref items[index];
        }
    }

    public void Add(in T item)
    {
        if (Count == items.Length)
        {
            var bigger = new T[items.Length * 2];
            Array.Copy(items, bigger, Count);
            items = bigger;
        }
        items[Count++] = item;
    }

    /// <summary>Empties the buffer, keeping its room; what it held is let go.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
