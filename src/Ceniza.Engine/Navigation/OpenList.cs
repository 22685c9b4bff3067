using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ceniza.Engine.Navigation;

/// <summary>The open list of a search: a binary min-heap of (priority, item), its array kept between searches.</summary>
sealed class OpenList
{
    /// <summary>Priority and item side by side: each level of a sift reads one place, not two arrays.</summary>
    struct Entry { public float Key; public int Item; }

    // One place past the last entry always holds +∞, so a sift never asks whether a right child exists.
    Entry[] heap = NewHeap(256);

    public int Count { get; private set; }

    static Entry[] NewHeap(int length)
    {
        var h = new Entry[length];
        h[0].Key = float.PositiveInfinity;
        return h;
    }

    public void Clear()
    {
        Count = 0;
        heap[0].Key = float.PositiveInfinity;
    }

    public void Push(int item, float key)
    {
        if (Count + 1 >= heap.Length) Array.Resize(ref heap, heap.Length * 2);
        ref var h = ref MemoryMarshal.GetArrayDataReference(heap);
        int i = Count++;
        Unsafe.Add(ref h, i + 1).Key = float.PositiveInfinity;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            ref var parent = ref Unsafe.Add(ref h, up);
            if (parent.Key <= key) break;
            Unsafe.Add(ref h, i) = parent;
            i = up;
        }
        Unsafe.Add(ref h, i) = new Entry { Key = key, Item = item };
    }

    /// <summary>Takes the item of least priority; false when the list is empty.</summary>
    /// <remarks>
    /// The hole left at the top walks down the path of lesser children (the left one on a tie) to the
    /// bottom, then back up to the first place whose parent is less than the last entry: the layout a
    /// plain sift-down gives, for one comparison a level instead of two.
    /// </remarks>
    public bool TryPop(out int item)
    {
        if (Count == 0) { item = -1; return false; }
        ref var h = ref MemoryMarshal.GetArrayDataReference(heap);
        item = h.Item;
        int n = --Count;
        var last = Unsafe.Add(ref h, n);
        Unsafe.Add(ref h, n).Key = float.PositiveInfinity;
        if (n == 0) return true;
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= n) break;
            // Taken as a number, not a branch: which child is lesser is a coin toss the processor cannot guess.
            c += Unsafe.Add(ref h, c + 1).Key < Unsafe.Add(ref h, c).Key ? 1 : 0;
            Unsafe.Add(ref h, i) = Unsafe.Add(ref h, c);
            i = c;
        }
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            ref var parent = ref Unsafe.Add(ref h, up);
            if (parent.Key < last.Key) break;
            Unsafe.Add(ref h, i) = parent;
            i = up;
        }
        Unsafe.Add(ref h, i) = last;
        return true;
    }
}
