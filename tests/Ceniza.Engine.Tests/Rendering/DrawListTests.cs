/*
 * Checks that the runtime's draw lists follow renderers and labels as they are enabled, hidden and
 * destroyed. One test walks three mesh renderers and a label through these changes, comparing the
 * whole mesh list after most steps.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void RenderersAreListedExactlyWhileEnabledOnActiveObjects()
    {
        using var host = new HeadlessHost();
        var lists = host.Runtime.DrawLists;
        var parent = new GameObject("padre");
        var hidden = new GameObject("oculto");
        hidden.SetActive(false);
        var a = MeshRenderer.Attach(new GameObject("a", parent.Transform), MeshFactory.Box(1, 1, 1), Color.White);
        var b = MeshRenderer.Attach(new GameObject("b"), MeshFactory.Box(1, 1, 1), Color.White);
        // Enabled itself, but under an inactive parent, so it stays unlisted until hidden is
        // switched on.
        var c = MeshRenderer.Attach(new GameObject("c", hidden.Transform), MeshFactory.Box(1, 1, 1), Color.White);
        var label = new GameObject("etiqueta").AddComponent<ScreenLabel>();
        // Collects into a set because removal may reorder the list.
        HashSet<MeshRenderer> Listed() { var s = new HashSet<MeshRenderer>(); foreach (var r in lists.Meshes) s.Add(r); return s; }

        Assert.Equal(new HashSet<MeshRenderer> { a, b }, Listed());
        Assert.Equal(1, lists.Labels.Count);
        a.Enabled = false;
        Assert.Equal(new HashSet<MeshRenderer> { b }, Listed());
        a.Enabled = true;
        parent.SetActive(false);
        Assert.Equal(new HashSet<MeshRenderer> { b }, Listed());
        hidden.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(new HashSet<MeshRenderer> { a, b, c }, Listed());
        // The one leaving hands its place to the last; the list stays whole.
        GameObject.Destroy(b.GameObject);
        GameObject.Destroy(label);
        // Destroy is checked after a frame, whereas DestroyImmediate further down must show
        // without one.
        host.Frame();
        Assert.Equal(new HashSet<MeshRenderer> { a, c }, Listed());
        Assert.Equal(0, lists.Labels.Count);
        // Destroying the parent takes its child a along, which leaves c alone.
        GameObject.DestroyImmediate(parent);
        Assert.Equal(new HashSet<MeshRenderer> { c }, Listed());
    }
}
