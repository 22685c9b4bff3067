namespace Ceniza.Engine.Navigation;

/// <summary>The open list of a search: a binary min-heap of (priority, item), its arrays kept between searches.</summary>
sealed class OpenList
{
    float[] keys = new float[256];
    int[] items = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref items, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (keys[up] <= key) break;
            keys[i] = keys[up]; items[i] = items[up];
            i = up;
        }
        keys[i] = key; items[i] = item;
    }

    /// <summary>Takes the item of least priority; false when the list is empty.</summary>
    public bool TryPop(out int item)
    {
        if (Count == 0) { item = -1; return false; }
        item = items[0];
        int n = --Count;
        if (n == 0) return true;
        float key = keys[n]; int last = items[n];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= n) break;
            if (c + 1 < n && keys[c + 1] < keys[c]) c++;
            if (keys[c] >= key) break;
            keys[i] = keys[c]; items[i] = items[c];
            i = c;
        }
        keys[i] = key; items[i] = last;
        return true;
    }
}
