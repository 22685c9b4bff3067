/*
 * Feeds the same pushes and pops to OpenList and to a plain binary heap and demands the same item
 * from both at each pop, so that not just the order of keys but also the order of equal keys is
 * pinned. Three rounds reuse the same two lists; each ends by draining both, which checks the
 * leftovers too.
 */
using Ceniza.Engine.Navigation;

namespace Ceniza.Engine.Tests.NavigationTests;

public class OpenListTests
{
    /// <summary>The textbook heap: sift up on push, sift the last entry down from the top on pop.</summary>
    sealed class PlainHeap
    {
        readonly List<(float Key, int Item)> h = new();
        public int Count => h.Count;

        public void Push(int item, float key)
        {
            h.Add(default);
            int i = h.Count - 1;
            // A parent moves down only for a strictly smaller key, so an equal key pushed later
            // stays below it. This and the two key comparisons in Pop settle the order of ties.
            while (i > 0 && h[(i - 1) / 2].Key > key) { h[i] = h[(i - 1) / 2]; i = (i - 1) / 2; }
            h[i] = (key, item);
        }

        public int Pop()
        {
            int item = h[0].Item;
            var last = h[^1];
            h.RemoveAt(h.Count - 1);
            int n = h.Count, i = 0;
            // The entry taken out was the only one, so there is no slot left to put last in.
            if (n == 0) return item;
            while (2 * i + 1 < n)
            {
                int c = 2 * i + 1;
                if (c + 1 < n && h[c + 1].Key < h[c].Key) c++;
                if (h[c].Key >= last.Key) break;
                h[i] = h[c]; i = c;
            }
            h[i] = last;
            return item;
        }
    }

    // Ties decide which of two equal paths a search takes: equal keys must come out in the same order.
    // Signed: negative keys, both zeros and both infinities, which the list stores as whole numbers.
    [Theory]
    [InlineData(4, false)]
    [InlineData(40, false)]
    [InlineData(100_000, false)]
    [InlineData(40, true)]
    public void TakesEqualKeysInTheOrderAPlainHeapDoes(int distinctKeys, bool signed)
    {
        float[] odd = [-0f, 0f, float.NegativeInfinity, float.PositiveInfinity, -float.Epsilon, float.Epsilon];
        var rng = new System.Random(distinctKeys);
        var open = new OpenList();
        var plain = new PlainHeap();
        for (int round = 0; round < 3; round++)
        {
            open.Clear();
            while (plain.Count > 0) plain.Pop();
            for (int step = 0; step < 20_000; step++)
            {
                if (plain.Count == 0 || rng.Next(3) > 0)
                {
                    // With 4 distinct keys round 0 draws only 0, 0.5, 1 and 1.5, so ties abound;
                    // later rounds add a slow rise with the step, up to about 40 in round 2.
                    float key = rng.Next(distinctKeys) * 0.5f + step * 0.001f * round;
                    if (signed) key = rng.Next(4) == 0 ? odd[rng.Next(odd.Length)] : key - distinctKeys * 0.25f;
                    open.Push(step, key);
                    plain.Push(step, key);
                }
                else
                {
                    Assert.True(open.TryPop(out int item));
                    Assert.Equal(plain.Pop(), item);
                }
                Assert.Equal(plain.Count, open.Count);
            }
            while (plain.Count > 0)
            {
                Assert.True(open.TryPop(out int item));
                Assert.Equal(plain.Pop(), item);
            }
            Assert.False(open.TryPop(out _));
        }
    }
}
