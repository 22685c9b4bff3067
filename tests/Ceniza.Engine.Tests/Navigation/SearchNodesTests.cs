using Ceniza.Engine.Navigation;

namespace Ceniza.Engine.Tests.NavigationTests;

public class SearchNodesTests
{
    [Fact]
    public void KeepsEveryCellThroughGrowingAndForgetsThemAllOnClear()
    {
        var nodes = new SearchNodes(capacity: 16);
        // Cells a row apart collide on a small table; far more of them than it first holds.
        for (int k = 0; k < 20_000; k++)
        {
            ref var n = ref nodes[k * 1000 + 7];
            Assert.Equal(0, n.Mark);
            n.G = k; n.Mark = k + 1;
        }
        for (int k = 0; k < 20_000; k++)
        {
            ref var n = ref nodes[k * 1000 + 7];
            Assert.Equal((float)k, n.G);
            Assert.Equal(k + 1, n.Mark);
        }
        nodes.Clear();
        Assert.Equal(0, nodes[7].Mark);
        Assert.Equal(0f, nodes[19_999 * 1000 + 7].G);
    }
}
