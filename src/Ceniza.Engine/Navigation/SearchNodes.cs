using System.Runtime.CompilerServices;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// The cells one search has reached, each with its cost so far and its mark, in an open-addressing
/// table keyed by cell. A search on a big grid touches a few thousand cells: a table that small stays
/// in the processor's cache between searches, where an array over every cell of the grid is cold
/// memory again for each new stretch of map. Emptied in constant time by moving to a new stamp.
/// </summary>
sealed class SearchNodes
{
    /// <summary>A reached cell: which cell, the search it belongs to, its cost so far and its mark.</summary>
    public struct Node { public int Cell; public int Stamp; public float G; public int Mark; }

    Node[] slots;
    int mask, count, stamp = 1;

    public SearchNodes(int capacity = 8192)
    {
        int size = 16;
        while (size < capacity) size <<= 1;
        slots = new Node[size];
        mask = size - 1;
    }

    /// <summary>Forgets every cell.</summary>
    public void Clear()
    {
        count = 0;
        if (++stamp == int.MaxValue) { Array.Clear(slots); stamp = 1; }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Home(int cell) => (int)(((uint)cell * 0x9E3779B1u) >> 7) & mask;

    /// <summary>The cell's node, added with cost 0 and mark 0 when the search had not reached it.</summary>
    public ref Node this[int cell]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var s = slots;
            for (int k = Home(cell); ; k = (k + 1) & mask)
            {
                ref var n = ref s[k];
                if (n.Stamp != stamp) return ref Add(cell, k);
                if (n.Cell == cell) return ref n;
            }
        }
    }

    /// <summary>Takes the empty slot k for the cell, or grows the table first when it is half full.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    ref Node Add(int cell, int k)
    {
        if (2 * (count + 1) > slots.Length)
        {
            Grow();
            for (k = Home(cell); slots[k].Stamp == stamp; k = (k + 1) & mask) { }
        }
        count++;
        ref var n = ref slots[k];
        n = new Node { Cell = cell, Stamp = stamp };
        return ref n;
    }

    void Grow()
    {
        var old = slots;
        slots = new Node[old.Length * 2];
        mask = slots.Length - 1;
        foreach (var n in old)
        {
            if (n.Stamp != stamp) continue;
            int k = Home(n.Cell);
            while (slots[k].Stamp == stamp) k = (k + 1) & mask;
            slots[k] = n;
        }
    }
}
