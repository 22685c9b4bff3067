using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ceniza.Engine.Navigation;

/// <summary>The open list of a search: a binary min-heap of (priority, item), its array kept between searches.</summary>
/// <remarks>
/// Priorities are kept as whole numbers that order as the floats do (any float but NaN; −0 counts as 0),
/// so a sift compares and picks with integer instructions the processor runs without branching.
/// </remarks>
sealed class OpenList
{
    /// <summary>Priority and item side by side: each level of a sift reads one place, not two arrays.</summary>
    struct Entry { public int Key; public int Item; }

    /// <summary>Above every priority: the key of the places past the last entry.</summary>
    const int Beyond = int.MaxValue;

    // One place past the last entry always holds Beyond, so a sift never asks whether a right child exists.
    Entry[] heap = NewHeap(256);

    public int Count { get; private set; }

    static Entry[] NewHeap(int length)
    {
        var h = new Entry[length];
        h[0].Key = Beyond;
        return h;
    }

    public void Clear()
    {
        Count = 0;
        heap[0].Key = Beyond;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(int item, float priority)
    {
        int key = OrderedKey(priority);
        if (Count + 1 >= heap.Length) Grow();
        ref var h = ref MemoryMarshal.GetArrayDataReference(heap);
        int i = Count++;
        Unsafe.Add(ref h, i + 1).Key = Beyond;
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

    /// <summary>A float's bits as a whole number of the same order: negative floats have their magnitude bits flipped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int OrderedKey(float priority)
    {
        int bits = BitConverter.SingleToInt32Bits(priority + 0f);
        return bits ^ ((bits >> 31) & 0x7FFFFFFF);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void Grow() => Array.Resize(ref heap, heap.Length * 2);

    /// <summary>Takes the item of least priority; false when the list is empty.</summary>
    public bool TryPop(out int item)
    {
        item = Pop();
        return item >= 0;
    }

    /// <summary>Takes the item of least priority, or −1 when the list is empty (items are never negative).</summary>
    /// <remarks>
    /// The hole left at the top walks down the path of lesser children (the left one on a tie) to the
    /// bottom, then back up to the first place whose parent is less than the last entry: the layout a
    /// plain sift-down gives, for one comparison a level instead of two.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Pop()
    {
        if (Count == 0) return -1;
        ref var h = ref MemoryMarshal.GetArrayDataReference(heap);
        int item = h.Item;
        int n = --Count;
        var last = Unsafe.Add(ref h, n);
        Unsafe.Add(ref h, n).Key = Beyond;
        if (n == 0) return item;
        int i = 0;
        // Two levels a step while the four grandchildren are entries: their keys are read and compared
        // before the children's comparison is known, so a step waits on one read, not two.
        while (4 * i + 6 < n)
        {
            int c = 2 * i + 1, g = 4 * i + 3;
            int k0 = Unsafe.Add(ref h, c).Key, k1 = Unsafe.Add(ref h, c + 1).Key;
            int g0 = Unsafe.Add(ref h, g).Key, g1 = Unsafe.Add(ref h, g + 1).Key;
            int g2 = Unsafe.Add(ref h, g + 2).Key, g3 = Unsafe.Add(ref h, g + 3).Key;
            int right = k1 < k0 ? 1 : 0;
            int underLeft = g1 < g0 ? 1 : 0, underRight = g3 < g2 ? 1 : 0;
            c += right;
            g += 2 * right + (underLeft ^ ((underLeft ^ underRight) & right));
            Unsafe.Add(ref h, i) = Unsafe.Add(ref h, c);
            Unsafe.Add(ref h, c) = Unsafe.Add(ref h, g);
            i = g;
        }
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
        return item;
    }
}
