/*
 * Checks that StepCopy walks a list as it stood when the walk began, and that one instance serves
 * nested and repeated walks.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Tests.Core;

public class StepCopyTests
{
    [Fact]
    public void AWalkSeesTheListAsItWasAndANestedWalkGetsItsOwnCopy()
    {
        var list = new List<string> { "a", "b", "c" };
        var copy = new StepCopy<string>();
        var seen = new List<string>();
        var nested = new List<string>();
        using (var walk = copy.Of(list))
            foreach (var s in walk)
            {
                seen.Add(s);
                list.Remove("c"); // leaves while the walk is under way
                list.Add("d" + seen.Count);
                // By now "c" has left and "d1" has joined, so the inner copy holds a, b, d1 while
                // the outer walk still goes on to "c".
                if (s == "a")
                    using (var inner = copy.Of(list))
                        foreach (var t in inner) nested.Add(t);
            }
        Assert.Equal(["a", "b", "c"], seen);
        Assert.Equal(["a", "b", "d1"], nested);
        using (var again = copy.Of(list))
            Assert.Equal(list, again.Items.ToArray());
    }
}
