namespace Ceniza.Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk may add to it or take from it (a system stepping its
/// members, one of which leaves), in a buffer kept from frame to frame instead of a new array each
/// time. A walk begun while another is still under way (the step reached itself) gets an array of its
/// own.
/// </summary>
public sealed class StepCopy<T> where T : class
{
    T[] buffer = new T[16];
    bool inUse;

    /// <summary>The list's items as they are now; dispose the walk when done.</summary>
    public Walk Of(List<T> source)
    {
        if (inUse) return new Walk(null, source.ToArray(), source.Count);
        if (buffer.Length < source.Count) buffer = new T[Math.Max(source.Count, buffer.Length * 2)];
        source.CopyTo(buffer);
        inUse = true;
        return new Walk(this, buffer, source.Count);
    }

    /// <summary>One walk over the copy; disposing it lets the buffer go to the next walk and drops its references.</summary>
    public readonly ref struct Walk(StepCopy<T>? owner, T[] items, int count)
    {
        public ReadOnlySpan<T> Items => items.AsSpan(0, count);

        public ReadOnlySpan<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

        public void Dispose()
        {
            if (owner is null) return;
            Array.Clear(items, 0, count);
            owner.inUse = false;
        }
    }
}
