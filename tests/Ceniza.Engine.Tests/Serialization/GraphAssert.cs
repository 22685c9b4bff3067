/*
 * Walks two graphs together with an explicit stack of pairs, so a long chain of objects cannot
 * overflow the call stack. Each pair is first settled as null or as a plain value, or else matched
 * through two identity maps before its contents are pushed. The path carried with each pair tells
 * a failed assertion where it was.
 */
using System.Collections;
using System.Reflection;

namespace Ceniza.Engine.Tests.Serialization;

/// <summary>
/// Compares two object graphs field by field and checks that they share objects in the same places:
/// one object of the first graph always stands for one object of the second, and the reverse.
/// </summary>
static class GraphAssert
{
    public static void Equivalent(object expected, object actual)
    {
        // Keys are compared by reference, so two distinct objects that are equal by Equals stay
        // distinct.
        var forward = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var backward = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var work = new Stack<(object? a, object? b, string path)>();
        work.Push((expected, actual, "root"));
        while (work.Count > 0)
        {
            var (a, b, path) = work.Pop();
            if (a is null || b is null)
            {
                Assert.True(a is null && b is null, $"{path}: {a ?? "null"} vs {b ?? "null"}");
                continue;
            }
            Assert.True(a.GetType() == b.GetType(), $"{path}: {a.GetType()} vs {b.GetType()}");
            var t = a.GetType();
            // Plain values are compared by content and never enter the maps, so sharing of strings
            // is not checked.
            if (t.IsPrimitive || t.IsEnum || a is string or DateTime or TimeSpan)
            {
                Assert.True(a.Equals(b), $"{path}: {a} vs {b}");
                // DateTime.Equals compares ticks only and would accept a UTC time in place of a
                // local one.
                if (a is DateTime da) Assert.Equal(da.Kind, ((DateTime)b).Kind);
                continue;
            }
            if (forward.TryGetValue(a, out var seen))
            {
                Assert.True(ReferenceEquals(seen, b), $"{path}: shared object not shared in the copy");
                continue;
            }
            // Catches the reverse case: if the original has x and y but the copy uses z for both,
            // y is new to forward while z is already in backward.
            Assert.False(backward.ContainsKey(b), $"{path}: the copy shares an object that the original does not");
            // Recorded before the contents are pushed, so a cycle ends when it comes back to this
            // object.
            forward[a] = b;
            backward[b] = a;
            if (a is IDictionary da2)
            {
                var db = (IDictionary)b;
                Assert.Equal(da2.Keys.Cast<object>(), db.Keys.Cast<object>());
                foreach (var k in da2.Keys) work.Push((da2[k], db[k], $"{path}[{k}]"));
            }
            else if (a is IList la)
            {
                // Arrays and lists are compared by their items, so a list's spare capacity,
                // visible in its private fields, does not count.
                var lb = (IList)b;
                Assert.True(la.Count == lb.Count, $"{path}: {la.Count} items vs {lb.Count}");
                for (int i = 0; i < la.Count; i++) work.Push((la[i], lb[i], $"{path}[{i}]"));
            }
            else
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    work.Push((f.GetValue(a), f.GetValue(b), $"{path}.{f.Name}"));
                }
            }
        }
    }
}
