/*
 * Runs small physics scenes frame by frame in a HeadlessHost and checks what colliders report and
 * where bodies end up. ContactLog, put on the objects of interest, turns each callback into a line
 * of text, so comparing the whole list checks order, count and partner of the contacts at once.
 * The trigger tests cover a moved kinematic sphere, an agent, terrain and a fast bullet; the last
 * two tests cover bouncing, sleeping, waking and a callback that throws. Contacts are worked out
 * while frames run, so a change to the scene needs a frame before its contacts are checked.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.PhysicsTests;

public class ContactTests
{
    sealed class ContactLog : Component
    {
        public readonly List<string> Events = new();
        public override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        public override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
        public override void OnCollisionEnter(Collision collision) => Events.Add("hit " + collision.GameObject.Name);
    }

    /// <summary>
    /// The trigger box has neither body nor agent, so the other party to a contact must bring one.
    /// Hands back the log, which is what the tests read.
    /// </summary>
    static ContactLog Zone(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<ContactLog>();
    }

    [Fact]
    public void TriggerEnterFiresOncePerVisitOfAMovingSphere()
    {
        using var h = new HeadlessHost(step: 0.02);
        var zone = Zone("zona", new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        var ball = new GameObject("bola");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var ballLog = ball.AddComponent<ContactLog>();
        var body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true; // moved by code; without a body or an agent it would report nothing

        // Walk the sphere through the box at 2.5 m/s, back out, and in again.
        void WalkTo(float x)
        {
            while (MathF.Abs(ball.Transform.Position.X - x) > 1e-4f)
            {
                ball.Transform.Position = MathUtil.MoveTowards(ball.Transform.Position, new Vector3(x, 0, 0), 0.05f);
                h.Frame();
            }
        }
        // The box spans x 4 to 6, so the 0.5 m sphere touches it from x 3.5 on: about 30 of the
        // 100 frames overlap, and still there is one enter.
        WalkTo(5); // inside for many steps
        Assert.Equal(new[] { "enter bola" }, zone.Events);
        Assert.Equal(new[] { "enter zona" }, ballLog.Events);
        WalkTo(4.4f); // still overlapping: the sphere reaches to 3.9 … 4.9
        Assert.Single(zone.Events);
        WalkTo(0);
        Assert.Equal(new[] { "enter bola", "exit bola" }, zone.Events);
        WalkTo(5);
        Assert.Equal(new[] { "enter bola", "exit bola", "enter bola" }, zone.Events);

        // Switching the sphere's collider off ends the contact without an exit; on again, it enters again.
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        h.Frame();
        ball.GetComponent<SphereCollider>()!.Enabled = true;
        h.Frame();
        Assert.Equal(new[] { "enter bola", "exit bola", "enter bola", "enter bola" }, zone.Events);

        // Without its body the sphere is scenery: the contact ends, and nothing more is reported.
        body.Enabled = false;
        WalkTo(0);
        WalkTo(5);
        Assert.Equal(new[] { "enter bola", "exit bola", "enter bola", "enter bola", "exit bola" }, zone.Events);
    }

    [Fact]
    public void AnAgentWalkingIntoAnExitZoneIsReportedWithoutABody()
    {
        using var h = new HeadlessHost();
        var floor = new GameObject("suelo");
        floor.AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var surface = floor.AddComponent<Navigation.NavMeshSurface>();
        surface.BuildNavMesh();
        // Spans x 9 to 11, so the walk to x 10 ends inside it and the walk back leaves it.
        var exit = Zone("ZonaEscape", new Vector3(10, 0.5f, 0), new Vector3(2, 1, 10));

        var pac = new GameObject("pac") { Tag = "Player" };
        var model = new GameObject("modelo", pac.Transform); // the collider sits on a child
        var cap = model.AddComponent<CapsuleCollider>();
        cap.Center = new Vector3(0, 1, 0);
        cap.Radius = 0.4f;
        var own = pac.AddComponent<SphereCollider>(); // and the figure's own trigger on the root
        own.IsTrigger = true;
        own.Radius = 0.3f;
        var pacLog = pac.AddComponent<ContactLog>();
        var agent = pac.AddComponent<Navigation.NavMeshAgent>();
        agent.SetDestination(new Vector3(10, 0, 0));
        h.RunFor(5);
        // The zone hears of both colliders of the figure; the filter keeps the events of the
        // child. It reads the log anew at each call.
        string[] Model() => exit.Events.Where(e => e.EndsWith("modelo")).ToArray();
        Assert.Equal(new[] { "enter modelo" }, Model());
        Assert.Contains("enter pac", exit.Events);
        agent.SetDestination(new Vector3(-5, 0, 0));
        h.RunFor(6);
        Assert.Equal(new[] { "enter modelo", "exit modelo" }, Model());
        // One figure's own colliders never meet.
        Assert.DoesNotContain(pacLog.Events, e => e.EndsWith("modelo") || e.EndsWith(" pac"));
    }

    [Fact]
    public void ATriggerOnTerrainKeepsItsContactWhenTheTerrainIsTouched()
    {
        using var h = new HeadlessHost();
        var terrain = new GameObject("terreno");
        terrain.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(50, 50, 5, (x, z) => 0);
        var group = new GameObject("Ag");
        // The flat ground at y 0 passes through the centre of the sphere, so the two touch from
        // the start.
        group.Transform.Position = new Vector3(10, 0, 10);
        var trigger = group.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        var body = group.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var log = group.AddComponent<ContactLog>();
        h.RunFrames(3);
        Assert.Equal(new[] { "enter terreno" }, log.Events);
        terrain.Transform.Position = Vector3.Zero; // touched, not moved away
        h.RunFrames(3);
        Assert.Equal(new[] { "enter terreno" }, log.Events);
        terrain.Transform.Position = new Vector3(0, -5, 0);
        h.RunFrames(3);
        Assert.Equal(new[] { "enter terreno", "exit terreno" }, log.Events);
    }

    [Fact]
    public void AFastBulletDoesNotSkipAThinTrigger()
    {
        using var h = new HeadlessHost(step: 0.02);
        var target = Zone("blanco", new Vector3(10, 1, 0), new Vector3(0.2f, 2, 2));
        var bullet = new GameObject("bala");
        bullet.Transform.Position = new Vector3(0, 1, 0);
        var s = bullet.AddComponent<SphereCollider>();
        s.Radius = 0.05f; s.IsTrigger = true;
        var rb = bullet.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(50, 0, 0); // 1 m per step, far more than the target's depth
        // 25 steps of 1 m, to about x 25. The bullet overlaps the target for just 0.3 m of its
        // way, from x 9.85 to 10.15, and both enter and exit must be reported.
        h.RunFor(0.5);
        Assert.True(bullet.Transform.Position.X > 20);
        Assert.Equal(new[] { "enter bala", "exit bala" }, target.Events);
    }

    [Fact]
    public void APushedBodyFallsBouncesAndComesToRestOnTheGround()
    {
        using var h = new HeadlessHost(step: 0.02);
        var ground = new GameObject("suelo");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var wall = new GameObject("muro");
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 10, 20);
        wall.Transform.Position = new Vector3(6, 5, 0);

        var grenade = new GameObject("granada");
        grenade.Transform.Position = new Vector3(0, 1, 0);
        grenade.AddComponent<SphereCollider>().Radius = 0.1f;
        var log = grenade.AddComponent<ContactLog>();
        var rb = grenade.AddComponent<Rigidbody>();
        rb.Bounciness = 0.5f;
        rb.Drag = 0.1f;
        // A one-shot force acts over one fixed step: 630 N × 0.02 s / 1 kg = 12.6 m/s.
        var push = Vector3.Normalize(new Vector3(1, 1, 0)) * 630f;
        rb.AddForce(push);
        // A plain force is only stored here and acts in the next step; the impulse further down
        // changes the velocity at once.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        h.Frame(0.02);
        Assert.InRange(rb.Velocity.X, 8.85f, 8.93f); // 12.6 / √2, less the step's drag

        float maxY = 0; bool rising = false, bouncedUp = false, everMovedLeft = false;
        var ys = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            h.Frame(0.02);
            float vy = rb.Velocity.Y;
            maxY = MathF.Max(maxY, grenade.Transform.Position.Y);
            // The launch starts at y 1, so rising this close to the ground can only follow a
            // bounce.
            if (grenade.Transform.Position.Y < 0.2f && vy > 0.5f) bouncedUp = true;
            // The push goes towards +x, so moving back means that the wall turned it.
            if (rb.Velocity.X < -0.5f) everMovedLeft = true;
            rising |= vy > 0;
            ys.Add(grenade.Transform.Position.Y);
        }
        Assert.True(maxY > 4, "the push throws it up first");
        Assert.True(bouncedUp, "it bounces off the ground");
        Assert.True(everMovedLeft, "it bounces back off the wall");
        Assert.True(grenade.Transform.Position.X < 5.9f - 0.1f, "it never passes into the wall");
        // The centre should come no lower than the 0.1 m radius above the ground's top at y 0; 1
        // cm is allowed for.
        Assert.True(ys.All(y => y > 0.09f), "it never sinks into the ground");
        Assert.True(rb.IsSleeping, "it comes to rest");
        Assert.Equal(0.1f, grenade.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        var pos = grenade.Transform.Position;
        h.RunFrames(50);
        // Exact equality: a sleeping body must not creep at all.
        Assert.Equal(pos, grenade.Transform.Position);

        // One report per touch: the first touch of the wall and of the ground, again only after bouncing free.
        Assert.Contains("hit muro", log.Events);
        Assert.Contains("hit suelo", log.Events);
        int count = log.Events.Count;
        h.RunFrames(100);
        // Lying on the ground is one lasting touch and must not be reported again frame by frame.
        Assert.Equal(count, log.Events.Count);
        Assert.True(log.Events.Count(e => e == "hit suelo") < 15);

        // Lifted by hand it wakes and falls back; with the ground gone it falls through.
        grenade.Transform.Position = pos + new Vector3(0, 2, 0);
        h.RunFor(4);
        Assert.Equal(0.1f, grenade.Transform.Position.Y, 2);
        Assert.True(rb.IsSleeping);
        // The body is asleep when its support goes, so it has to be woken by that in order to
        // fall.
        ground.SetActive(false);
        h.RunFor(0.5);
        Assert.True(grenade.Transform.Position.Y < -0.5f);
        ground.SetActive(true);
        // Put back by hand and given a second to settle, so that the impulse starts from rest.
        grenade.Transform.Position = pos;
        h.RunFor(1);

        // Waking it with an impulse sets it moving again.
        rb.AddForce(new Vector3(0, 2, 0), ForceMode.Impulse);
        // 2 N s on 1 kg give 2 m/s.
        Assert.Equal(2f, rb.Velocity.Y, 3);
        h.Frame(0.02);
        // One step at 2 m/s lifts it 0.04 m, from 0.1 to nearly 0.14, less a little for gravity.
        Assert.True(grenade.Transform.Position.Y > 0.13f);
    }

    [Fact]
    public void BodiesRestOnTerrainAndCallbacksThatThrowAreReported()
    {
        // Exceptions from callbacks are kept in Runtime.Exceptions instead of being thrown on to
        // the test, which would end at the first one.
        using var h = new HeadlessHost(step: 0.02) { RethrowExceptions = false };
        var t = new GameObject("terreno");
        // Rises 5 cm per metre, about 3°: at x 50 the ground is at 2.5.
        t.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(100, 100, 2, (x, z) => 0.05f * x);
        var box = new GameObject("caja");
        box.Transform.Position = new Vector3(50, 10, 50);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        box.AddComponent<Thrower>();
        var rb = box.AddComponent<Rigidbody>();
        rb.Friction = 1f;
        h.RunFor(4);
        Assert.True(rb.IsSleeping);
        // Taken where the box came to rest, as it may have moved along the slope; its centre
        // should be half its 0.5 m height above that.
        float ground = 0.05f * box.Transform.Position.X;
        Assert.InRange(box.Transform.Position.Y - ground, 0.2f, 0.3f);
        Assert.NotEmpty(h.Runtime.Exceptions);
        Assert.True(h.Runtime.Log.Contains("failed in a contact"));
    }

    /// <summary>
    /// Throws at the start of each collision, to show that the simulation outlives it: the box must
    /// still land and fall asleep.
    /// </summary>
    sealed class Thrower : Component
    {
        public override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
