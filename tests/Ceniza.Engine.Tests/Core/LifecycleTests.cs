/*
 * Checks how game objects are created, searched, reparented, hidden, destroyed, built from
 * templates and loaded with scenes, by stepping a HeadlessHost and reading the results back. Each
 * test opens its own host before it makes any object, because the objects and the static searches
 * work on the current runtime, and disposes it on leaving. Recorder is the shared probe: it notes
 * the callbacks it receives, so that tests can compare their order. Destroy and the asynchronous
 * scene calls take effect in later frames, so those tests run the host on before they look at the
 * outcome.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Notes callbacks in the order they arrive. Update is noted once only, so the expected list
    /// does not depend on how many frames a test runs.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Clock.FrameCount as read in Start and in the first Update. A FirstUpdateFrame of 0 means
        /// that no Update has been seen.
        /// </summary>
        public long StartFrame, FirstUpdateFrame;
        public override void Awake() => Calls.Add("awake");
        public override void OnEnable() => Calls.Add("enable");
        public override void Start() { Calls.Add("start"); StartFrame = Runtime.Current.Clock.FrameCount; }
        public override void Update()
        {
            if (FirstUpdateFrame == 0) { FirstUpdateFrame = Runtime.Current.Clock.FrameCount; Calls.Add("update"); }
        }
        public override void OnDisable() => Calls.Add("disable");
        public override void OnDestroy() => Calls.Add("destroy");
    }

    /// <summary>
    /// The object is made after two frames, so Start and the first Update must both fall in frame
    /// 3. Awake and OnEnable have already run when AddComponent returns.
    /// </summary>
    [Fact]
    public void StartRunsTheFrameAfterCreationBeforeTheFirstUpdate()
    {
        using var h = new HeadlessHost();
        h.RunFrames(2);
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        h.Frame();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, r.Calls);
        Assert.Equal(3, r.StartFrame);
        Assert.Equal(3, r.FirstUpdateFrame);
        // Hiding comes before destroying, so that "disable" must appear once and not a second time
        // from the destruction.
        r.GameObject.SetActive(false);
        GameObject.Destroy(r.GameObject);
        // A plain reference test: "is null" passes over any == that GameObject defines, so Find
        // must have returned no object at all.
        Assert.True(GameObject.Find("a") is null); // hidden objects are not found
        h.Frame();
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, r.Calls);
        Assert.True(r.GameObject == null);
    }

    /// <summary>
    /// A plain Destroy leaves the object findable until a frame has run; one with a delay leaves it
    /// until that much time has passed.
    /// </summary>
    [Fact]
    public void DestroyedObjectsStayVisibleUntilTheEndOfTheFrame()
    {
        using var h = new HeadlessHost();
        var a = new GameObject("bolsa") { Tag = "Bolsa" };
        GameObject.Destroy(a);
        Assert.Single(GameObject.FindGameObjectsWithTag("Bolsa"));
        h.Frame();
        Assert.Empty(GameObject.FindGameObjectsWithTag("Bolsa"));

        var b = new GameObject("tarde");
        GameObject.Destroy(b, 0.5f);
        // The delay is 0.5 s. The object is looked for after 0.45 s and again after 0.55 s, which
        // leaves room for the frame step on both sides.
        h.RunFor(0.45);
        Assert.NotNull(GameObject.Find("tarde"));
        h.RunFor(0.1);
        Assert.Null(GameObject.Find("tarde"));
    }

    [Fact]
    public void ChildrenKeepOrderAndWorldPositionWhenReparented()
    {
        using var h = new HeadlessHost();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        a.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Turning 90° about y takes forward to the right (east).
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), a.Transform.Position) < 1e-4f);
        Assert.Equal("a", root.Transform.GetChild(0).Name);
        // Moves a from index 0 to the end, behind b, without changing its parent.
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "a" }, root.Transform.Children.Select(c => c.Name));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        var other = new GameObject("other");
        other.Transform.Position = new Vector3(-5, 2, 3);
        // SetParent keeps the world position and works out a new local one: a stays at (11, 0, 0),
        // which is (16, -2, -3) as seen from other.
        a.Transform.SetParent(other.Transform);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), a.Transform.Position) < 1e-4f);
        Assert.Same(a.Transform, other.Transform.Find("a"));

        var looker = new GameObject("looker");
        looker.Transform.LookAt(new Vector3(0, 0, -5));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, looker.Transform.Forward) < 1e-4f);
        // The turn that takes +Z to +X takes -Z to -X, so the looker now faces west.
        looker.Transform.Rotate(Vector3.UnitY, 90);
        Assert.True(Vector3.Distance(-Vector3.UnitX, looker.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void HiddenParentsHideChildrenAndFindSeesActiveObjectsOnly()
    {
        using var h = new HeadlessHost();
        var parent = new GameObject("padre");
        var child = new GameObject("hijo", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        parent.SetActive(false);
        // ActiveSelf is the child's own flag and stays set. ActiveInHierarchy also counts the
        // parents, and it is what the searches go by.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(GameObject.Find("hijo"));
        Assert.Contains("disable", rec.Calls);
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.Same(rec, parent.GetComponentInChildren<Recorder>(includeInactive: true));
        // Showing the parent is enough to bring the child back, since the child's own flag was
        // never cleared. Find also takes a path of names divided by slashes.
        parent.SetActive(true);
        Assert.Same(child, GameObject.Find("hijo"));
        Assert.Same(child, GameObject.Find("padre/hijo"));
    }

    [Fact]
    public void SearchesWalkEachObjectBeforeItsChildrenInOrderAndFindTagsInSceneOrder()
    {
        using var h = new HeadlessHost();
        var a = new GameObject("a") { Tag = "t" };
        var a1 = new GameObject("a1", a.Transform) { Tag = "t" };
        new GameObject("a1x", a1.Transform);
        var a2 = new GameObject("a2", a.Transform);
        var b = new GameObject("b") { Tag = "t" };
        // Depth first: a1 and all below it come before its sibling a2.
        Assert.Equal(new[] { "a", "a1", "a1x", "a2" }, a.Tree().ToNames());
        Assert.Equal(a.SelfAndDescendants().Select(g => g.Name), a.Tree().ToNames());
        // A child added while the walk is on its parent is walked too.
        var seen = new List<string>();
        foreach (var go in a.Tree())
        {
            seen.Add(go.Name);
            // a2 is the last object of the walk, so the new child is reached only if the walk
            // reads the children when it moves on, not when it arrives or starts.
            if (go == a2) new GameObject("a2nuevo", a2.Transform);
        }
        Assert.Equal(new[] { "a", "a1", "a1x", "a2", "a2nuevo" }, seen);
        Assert.Equal(new[] { a, a1, b }, GameObject.FindGameObjectsWithTag("t"));
        Assert.Same(a, GameObject.FindWithTag("t"));
        // Hiding a hides a1 with it, which leaves b as the only tagged object still active.
        a.SetActive(false);
        Assert.Equal(new[] { b }, GameObject.FindGameObjectsWithTag("t"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("nadie"));
        Assert.Null(GameObject.FindWithTag("nadie"));
    }

    [Fact]
    public void ObjectsFoundByTagComeInSceneOrderHoweverAndWheneverTheyGotIt()
    {
        using var h = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var b1 = new GameObject("b1", b.Transform);
        var c = new GameObject("c");
        var d = new GameObject("d");
        // Tagged against the scene's order, then moved about.
        foreach (var go in new[] { c, b1, b, a }) go.Tag = "t";
        // Made last and as a root, then moved below a. Its place in the results must follow the
        // hierarchy and not the time of creation or tagging.
        var a1 = new GameObject("a1") { Tag = "t" };
        a1.Transform.SetParent(a.Transform);
        Assert.Equal(new[] { a, a1, b, b1, c }, GameObject.FindGameObjectsWithTag("t"));

        // Four changes to the order at once: c goes before the other roots, b1 becomes a root
        // behind a, b leaves the tag and a1 is gone without waiting for a frame. That leaves c, a,
        // b1.
        c.Transform.SetAsFirstSibling();
        b1.Transform.SetParent(null);
        b.Tag = "otro";
        GameObject.DestroyImmediate(a1);
        Assert.Equal(new[] { c, a, b1 }, GameObject.FindGameObjectsWithTag("t"));
        Assert.Same(c, GameObject.FindWithTag("t"));
        Assert.Same(b, GameObject.FindWithTag("otro"));
        // d was never given a tag, and such an object answers to "Untagged".
        Assert.Same(d, GameObject.FindWithTag("Untagged"));
    }

    /// <summary>
    /// Records what can be seen from Awake: the world position and whether a Recorder is already on
    /// the same object.
    /// </summary>
    sealed class AwakeReadsPosition : Component
    {
        public Vector3 SeenAtAwake;
        public bool SawSibling;
        public override void Awake() { SeenAtAwake = Transform.Position; SawSibling = GetComponent<Recorder>() != null; }
    }

    [Fact]
    public void TemplatesAreBuiltWholeAndPlacedBeforeTheirCreationCallbacks()
    {
        using var h = new HeadlessHost();
        // The template adds AwakeReadsPosition before Recorder and sets no position. If Awake ran
        // straight from AddComponent, it would see neither the sibling nor (3, 0, 4), so
        // Instantiate must hold the callbacks back until the object is complete and placed.
        h.Runtime.Templates.Register("prefabs/mina", () =>
        {
            var go = new GameObject("mina");
            go.AddComponent<AwakeReadsPosition>();
            go.AddComponent<Recorder>();
            return go;
        });
        var m = GameObject.Instantiate("prefabs/mina", new Vector3(3, 0, 4), Quaternion.Identity)!;
        var c = m.GetComponent<AwakeReadsPosition>()!;
        Assert.Equal(new Vector3(3, 0, 4), c.SeenAtAwake);
        Assert.True(c.SawSibling);
        // A name nobody registered gives null and a log entry that names it, not an exception.
        Assert.Null(GameObject.Instantiate("prefabs/nada"));
        Assert.True(h.Runtime.Log.Contains("prefabs/nada"));
    }

    [Fact]
    public void SceneLoadsSingleAdditiveAndAsynchronous()
    {
        using var h = new HeadlessHost();
        var scenes = h.Runtime.Scenes;
        scenes.Register("Game", _ => { new GameObject("controlador"); });
        scenes.Register("-map1-1", _ => { new GameObject("escenario"); });
        scenes.Register("MainMenu", _ => { new GameObject("menu"); });

        scenes.LoadScene("Game");
        var op = scenes.LoadSceneAsync("-map1-1", LoadSceneMode.Additive);
        var progress = new List<float>();
        // The condition also samples the progress each time the host asks it, with 20 frames as
        // the limit.
        int frames = h.RunUntil(() => { progress.Add(op.Progress); return op.IsDone; }, 20);
        Assert.True(frames >= 2);
        Assert.Equal(1f, op.Progress);
        // A list equal to its own sorted copy never went down.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.NotNull(GameObject.Find("controlador"));
        Assert.NotNull(GameObject.Find("escenario"));

        // Unloading the added scene takes its own objects and leaves those of "Game".
        var unload = scenes.UnloadSceneAsync("-map1-1");
        h.RunUntil(() => unload.IsDone, 5);
        Assert.Null(GameObject.Find("escenario"));
        Assert.NotNull(GameObject.Find("controlador"));

        // Nobody polls this one: it still finishes, and a single load leaves nothing of the others.
        var keep = GameObject.Find("controlador")!;
        scenes.LoadSceneAsync("MainMenu");
        h.RunFrames(5);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Null(GameObject.Find("controlador"));
        // keep still holds its reference, so == null is true only because GameObject's operator
        // counts a destroyed object as null. Assert.Null looks at the reference and would fail
        // here.
        Assert.True(keep == null);
        Assert.Single(scenes.LoadedScenes);
    }

    /// <summary>
    /// The change is made at leaf, two levels below root. The version must change on the way up, at
    /// branch and root, while sibling, which lies beside that way, keeps its own.
    /// </summary>
    [Theory]
    [InlineData("hide")]
    [InlineData("show")]
    [InlineData("destroy")]
    [InlineData("lose a component")]
    [InlineData("move out")]
    [InlineData("move in")]
    public void AChangeBelowAnObjectBumpsItsSubtreeVersionAndNotASiblings(string change)
    {
        using var h = new HeadlessHost();
        var root = new GameObject("root");
        var branch = new GameObject("branch", root.Transform);
        var leaf = new GameObject("leaf", branch.Transform);
        var sibling = new GameObject("sibling", root.Transform);
        var outside = new GameObject("outside");
        var part = leaf.AddComponent<Recorder>();
        // Two cases need a prepared start: "show" a leaf that is already hidden, and "move in" an
        // outside that already lies under branch, from where it goes one level deeper.
        if (change == "show") leaf.SetActive(false);
        if (change == "move in") outside.Transform.SetParent(branch.Transform);
        // The setup changes the tree as well, so a frame is run before the versions are read.
        h.Frame();
        int before = root.SubtreeVersion, branchBefore = branch.SubtreeVersion, siblingBefore = sibling.SubtreeVersion;
        switch (change)
        {
            case "hide": leaf.SetActive(false); break;
            case "show": leaf.SetActive(true); break;
            case "destroy": GameObject.Destroy(leaf); break;
            case "lose a component": GameObject.Destroy(part); break;
            case "move out": leaf.Transform.SetParent(null); break;
            case "move in": outside.Transform.SetParent(leaf.Transform); break;
        }
        // Destroy waits for the end of the frame, so the versions are compared only after one. The
        // checks ask for a different number, not for exactly one step.
        h.Frame();
        Assert.NotEqual(before, root.SubtreeVersion);
        Assert.NotEqual(branchBefore, branch.SubtreeVersion);
        Assert.Equal(siblingBefore, sibling.SubtreeVersion);
    }
}

static class TreeNames
{
    /// <summary>
    /// Collects names with foreach, so the list has the order in which the tree's own walk gives
    /// the objects.
    /// </summary>
    public static List<string> ToNames(this ObjectTree tree)
    {
        var names = new List<string>();
        foreach (var go in tree) names.Add(go.Name);
        return names;
    }
}
