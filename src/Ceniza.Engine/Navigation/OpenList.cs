namespace Ceniza.Engine.Navigation;

/// <summary>The open list of a search: a binary min-heap of (priority, item), its array kept between searches.</summary>
sealed class OpenList
{
    /// <summary>Priority and item side by side: each level of a sift reads one place, not two arrays.</summary>
    struct Entry { public float Key; public int Item; }

    Entry[] heap = new Entry[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == heap.Length) Array.Resize(ref heap, Count * 2);
        var h = heap;
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (h[up].Key <= key) break;
            h[i] = h[up];
            i = up;
        }
        h[i] = new Entry { Key = key, Item = item };
    }

    /// <summary>Takes the item of least priority; false when the list is empty.</summary>
    public bool TryPop(out int item)
    {
        if (Count == 0) { item = -1; return false; }
        var h = heap;
        item = h[0].Item;
        int n = --Count;
        if (n == 0) return true;
        var last = h[n];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= n) break;
            if (c + 1 < n && h[c + 1].Key < h[c].Key) c++;
            if (h[c].Key >= last.Key) break;
            h[i] = h[c];
            i = c;
        }
        h[i] = last;
        return true;
    }
}
