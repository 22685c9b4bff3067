/*
 * Turns frame time into fixed steps that move bodies, resolve their contacts and report touches
 * and trigger overlaps. Within a step the order matters: shapes are synced, bodies integrated,
 * shapes synced again, triggers searched, and only then are handlers called, so they run after the
 * pair tables are settled. Contacts live in pairs of dictionaries, one for the last step and one
 * being filled, which swap roles; a pair found in just one of them is what raises an event. The
 * scratch lists are shared by the whole world, so steps must not overlap.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

namespace Ceniza.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gap within which shapes already count as touching. Such a contact has depth 0, so it pushes
    /// nothing but still stops the approach, and a resting body keeps its contact.
    /// </summary>
    const float Skin = 0.01f;
    const int MaxSubsteps = 16;

    readonly List<Rigidbody> bodies = new();
    readonly List<Rigidbody> bodyScratch = new();
    List<Collider> movedScratch = new();
    Dictionary<long, (Collider A, Collider B)> triggerPairs = new(), triggerNext = new();
    Dictionary<long, Touch> touching = new(), touchingNext = new();
    readonly List<Collider> neighbours = new();
    readonly List<(Collider Self, Collider Other, Action<Component, Collider> Call)> triggerEvents = new();
    readonly List<Touch> collisionEvents = new();
    double accumulator;
    int contactPass;

    /// <summary>
    /// A belongs to Body, Normal points from B towards A, and RelativeVelocity is A's minus B's
    /// before this contact is resolved.
    /// </summary>
    readonly record struct Touch(Collider A, Collider B, Rigidbody Body, Vector3 Normal, Vector3 Point, Vector3 RelativeVelocity);

    /// <summary>
    /// The smaller id goes into the upper half, so ids 7 and 3 give the same key in either order.
    /// The uint cast stops a negative lower id from spreading its sign over the upper half.
    /// </summary>
    static long PairKey(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.World == this) return;
        b.World = this;
        bodies.Add(b);
        foreach (var c in b.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            // A collider below a nested body belongs to that nearer body.
            if (c.GetComponentInParent<Rigidbody>() != b) continue;
            c.AttachedRigidbody?.Colliders.Remove(c);
            c.AttachedRigidbody = b;
            // A collider not yet in the world is only attached here; Add puts it in the body's
            // list when it enters.
            if (c.World == this && !b.Colliders.Contains(c)) b.Colliders.Add(c);
        }
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.World != this) return;
        bodies.Remove(b);
        b.World = null;
        foreach (var c in b.Colliders.ToArray()) c.AttachedRigidbody = null;
        b.Colliders.Clear();
    }

    public void Step(Runtime runtime)
    {
        float dt = runtime.Clock.FixedDeltaTime;
        if (dt <= 0) return;
        accumulator += runtime.Clock.DeltaTime;
        int steps = 0;
        // The small tolerance keeps rounding from delaying a step that is due. With dt 0.02, a
        // frame of 0.05 runs two steps and carries 0.01 over.
        while (accumulator >= dt - 1e-7)
        {
            if (steps++ >= MaxStepsPerFrame) { accumulator = 0; break; }
            accumulator -= dt;
            FixedStep(runtime, dt);
        }
    }

    /// <summary>One fixed step: bodies move and collide, then contacts are compared with the last step's.</summary>
    public void FixedStep(Runtime runtime, float dt)
    {
        Sync();
        touchingNext.Clear();
        bodyScratch.Clear();
        // Works on a copy, so bodies added or removed during the loop do not break the
        // enumeration.
        bodyScratch.AddRange(bodies);
        foreach (var b in bodyScratch) Integrate(b, dt);
        foreach (var (key, t) in touching)
        {
            // Sleeping bodies are not integrated and record no touches, so their old ones are
            // carried over; otherwise waking would report the same contact as new.
            if (!t.Body.IsSleeping) continue;
            // A sleeper whose support went away or moved wakes up for the next step.
            if (!t.A.InWorld || !t.B.InWorld || t.B.ContactDirty) { t.Body.WakeUp(); continue; }
            // A touch recorded in this step by the other body is fresher and stays.
            touchingNext.TryAdd(key, t);
        }
        // Bodies have moved, so the trigger search needs their new shapes and cells.
        Sync();
        FindTriggerContacts();

        collisionEvents.Clear();
        foreach (var (key, t) in touchingNext)
            if (!touching.ContainsKey(key)) collisionEvents.Add(t);
        (touching, touchingNext) = (touchingNext, touching);

        foreach (var t in collisionEvents)
        {
            var contact = t.Point;
            // An earlier handler may have taken either collider out of the world.
            if (t.A.InWorld && t.B.InWorld)
            {
                Deliver(runtime, t.A, c => c.OnCollisionEnter(new Collision(t.B, t.A, t.RelativeVelocity, new ContactPoint(contact, t.Normal, t.A, t.B))));
                Deliver(runtime, t.B, c => c.OnCollisionEnter(new Collision(t.A, t.B, -t.RelativeVelocity, new ContactPoint(contact, -t.Normal, t.B, t.A))));
            }
        }
        foreach (var (self, other, call) in triggerEvents)
            if (EngineObject.IsAlive(self) && EngineObject.IsAlive(other)) Deliver(runtime, self, c => call(c, other));
        triggerEvents.Clear();
    }

    /// <summary>Calls every component on the collider's object, and on its body's object when that is another.</summary>
    static void Deliver(Runtime runtime, Collider self, Action<Component> call)
    {
        DeliverTo(runtime, self.GameObject, call);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != self.GameObject) DeliverTo(runtime, body.GameObject, call);
    }

    static void DeliverTo(Runtime runtime, GameObject go, Action<Component> call)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // Handlers may add or remove components, hence the copy; an exception is caught per
        // component so the rest still get the call.
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            try { call(c); }
            catch (Exception e)
            {
                runtime.Log.Write(LogLevel.Error, $"{c} failed in a contact: {e}");
                runtime.ReportException(e);
            }
        }
    }

    // ----- bodies -----

    static float CoreRadius(in ConvexShape s) => s.Kind == CoreKind.Box ? MathF.Min(s.Box.Half.X, MathF.Min(s.Box.Half.Y, s.Box.Half.Z)) : s.Radius;

    void Integrate(Rigidbody body, float dt)
    {
        body.Moved = false;
        if (body.IsKinematic || body.IsSleeping || !body.IsActiveAndEnabled) { body.PendingAcceleration = Vector3.Zero; return; }
        var start = body.Transform.Position;
        body.StepStart = start;
        var v = body.Velocity;
        if (body.UseGravity) v += Gravity * dt;
        v += body.PendingAcceleration * dt;
        body.PendingAcceleration = Vector3.Zero;
        // Clamped so that strong drag stops the body instead of reversing it: drag 60 at dt 0.02
        // would give a factor of -0.2.
        v *= MathF.Max(0f, 1f - body.Drag * dt);

        // Solid shapes of the body, as they stand at the start of the step.
        Span<int> solid = stackalloc int[Math.Min(body.Colliders.Count, 8)];
        int count = 0;
        float minRadius = float.PositiveInfinity;
        for (int i = 0; i < body.Colliders.Count && count < solid.Length; i++)
        {
            var c = body.Colliders[i];
            if (c.IsTrigger || !c.IsConvex || !c.InWorld) continue;
            c.EnsureBuilt();
            solid[count++] = i;
            minRadius = MathF.Min(minRadius, CoreRadius(c.Convex));
        }
        float travel = (v * dt).Length();
        // A substep covers at most half the smallest core radius, though never less than 0.02 is
        // asked for, until the cap is reached. Radius 0.5 at speed 20 and dt 0.02 travels 0.4, and
        // 0.4 / 0.25 rounds up to 2 substeps.
        int substeps = count == 0 ? 1 : Math.Clamp((int)MathF.Ceiling(travel / MathF.Max(0.02f, 0.5f * minRadius)), 1, MaxSubsteps);
        float h = dt / substeps;
        var pos = start;
        bool grounded = false;
        for (int s = 0; s < substeps; s++)
        {
            pos += v * h;
            for (int k = 0; k < count; k++)
            {
                var col = body.Colliders[solid[k]];
                // The transform is written only after the last substep, so the built shape still
                // stands at start and is shifted by the offset so far.
                var shape = col.Convex.Moved(pos - start);
                var bounds = ShapeBounds(shape).Expanded(shape.Radius + Skin);
                neighbours.Clear();
                Candidates(bounds, neighbours);
                foreach (var other in neighbours)
                {
                    if (other == col || other.IsTrigger || !other.InWorld || other.AttachedRigidbody == body || !LayersInteract(col, other)) continue;
                    other.EnsureBuilt();
                    if (!other.Penetration(shape, Skin, out var n, out float depth)) continue;
                    var otherBody = other.AttachedRigidbody;
                    bool dynamicOther = otherBody != null && !otherBody.IsKinematic && otherBody.IsActiveAndEnabled;
                    var otherV = otherBody?.Velocity ?? Vector3.Zero;
                    var rel = v - otherV;
                    touchingNext[PairKey(col, other)] = new Touch(col, other, body, n, shape.Centroid - n * shape.Radius, rel);
                    // A normal above 0.5 means a slope of less than 60 degrees, which can carry
                    // the body to rest.
                    if (n.Y > 0.5f) grounded = true;
                    float wSelf = 1f;
                    // The lighter body yields more: against a body of mass 3, one of mass 1 takes
                    // 0.75 of the correction.
                    if (dynamicOther) wSelf = otherBody!.Mass / (otherBody.Mass + body.Mass);
                    if (depth > 0)
                    {
                        pos += n * (depth * wSelf);
                        if (dynamicOther) { otherBody!.Transform.Position -= n * (depth * (1 - wSelf)); otherBody.WakeUp(); }
                        // The next neighbours must be tested against the corrected position.
                        shape = col.Convex.Moved(pos - start);
                    }
                    float vn = Vector3.Dot(rel, n);
                    if (vn >= 0) continue;
                    float e = MathF.Max(body.Bounciness, other.Bounciness);
                    // Without this cut-off gravity would keep a bouncy body hopping and it could
                    // not settle.
                    if (-vn < BounceThreshold) e = 0;
                    // Cancels the approach and adds the bounce: vn = -4 with e = 0.5 gives 6 along
                    // n, so the body leaves a fixed surface at 2.
                    var dv = -n * vn * (1 + e);
                    var vt = rel - n * vn;
                    float vtl = vt.Length();
                    // Friction is limited by the sliding speed, so it can stop sliding but not
                    // reverse it. Sliding at 3 with friction 0.5 and vn = -4 loses 2.
                    if (vtl > 1e-6f) dv -= vt / vtl * MathF.Min(vtl, body.Friction * -vn);
                    v += dv * wSelf;
                    // The opposite change, weighted by the other share, keeps the pair's total
                    // momentum.
                    if (dynamicOther) otherBody!.SetVelocityQuiet(otherV - dv * (1 - wSelf));
                }
            }
        }
        neighbours.Clear();
        body.Moved = pos != start;
        if (body.Moved)
        {
            body.Writing = true;
            try { body.Transform.Position = pos; }
            finally { body.Writing = false; }
        }
        body.SetVelocityQuiet(v);
        // Sleep needs half a second of unbroken slow, supported steps; one step that fails the
        // test restarts the count.
        if (grounded && v.Length() < body.SleepThreshold)
        {
            body.RestTime += dt;
            if (body.RestTime >= 0.5f) body.Sleep();
        }
        else body.RestTime = 0;
    }

    static Aabb ShapeBounds(in ConvexShape s) => s.Kind switch
    {
        CoreKind.Point => new Aabb(s.A, s.A),
        CoreKind.Segment => new Aabb(Vector3.Min(s.A, s.B), Vector3.Max(s.A, s.B)),
        CoreKind.Box => s.Box.Bounds,
        _ => new Aabb(Vector3.Min(s.A, Vector3.Min(s.B, s.C)), Vector3.Max(s.A, Vector3.Max(s.B, s.C))),
    };

    // ----- trigger contacts -----

    static readonly Action<Component, Collider> Enter = (c, o) => c.OnTriggerEnter(o);
    static readonly Action<Component, Collider> Exit = (c, o) => c.OnTriggerExit(o);

    /// <summary>
    /// Finds the trigger overlaps of every collider that moved or changed since the last pass; pairs
    /// where neither side moved keep their state. One of the two must move with a body or an agent.
    /// A fast sphere body is tested along its whole path.
    /// </summary>
    void FindTriggerContacts()
    {
        int pass = ++contactPass;
        triggerNext.Clear();
        (contactDirty, movedScratch) = (movedScratch, contactDirty);
        // Changes made from here on collect in the emptied list for the next pass, while this pass
        // reads the swapped one.
        contactDirty.Clear();
        var moved = movedScratch;
        foreach (var c in moved)
        {
            c.ContactDirty = false;
            if (c.World != this) continue;
            // Stamped before the convex test, so that a moved mesh or terrain still counts as
            // changed when the old pairs are checked below.
            c.ContactPass = pass;
            if (!c.IsConvex) continue;
            var shape = c.Convex;
            var body = c.AttachedRigidbody;
            if (body != null && body.Moved && shape.Kind == CoreKind.Point)
            {
                // Leads from the current position back to the start of the step, giving a capsule
                // along the path so a thin trigger is not jumped over.
                var back = body.StepStart - body.Transform.Position;
                shape = ConvexShape.Capsule(shape.A + back, shape.A, shape.Radius);
            }
            neighbours.Clear();
            Candidates(ShapeBounds(shape).Expanded(shape.Radius), neighbours);
            foreach (var o in neighbours)
            {
                if (o == c || !o.InWorld || !(c.IsTrigger || o.IsTrigger) || !(c.IsMover(pass) || o.IsMover(pass))) continue;
                if (o.GameObject == c.GameObject || (c.MoverOf(pass) is { } own && o.MoverOf(pass) == own)) continue;
                if (!LayersInteract(c, o)) continue;
                o.EnsureBuilt();
                if (o.OverlapsShape(shape)) triggerNext[PairKey(c, o)] = (c, o);
            }
        }
        neighbours.Clear();
        moved.Clear();
        foreach (var (key, p) in triggerPairs)
        {
            if (!p.A.InWorld || !p.B.InWorld) continue; // a collider switched off leaves quietly
            // Neither side was examined in this pass, so the absence of a new overlap proves
            // nothing and the pair is kept.
            if (p.A.ContactPass != pass && p.B.ContactPass != pass) { triggerNext.TryAdd(key, p); continue; }
            if (!triggerNext.ContainsKey(key) && StillTouching(p.A, p.B, pass)) { triggerNext[key] = p; continue; }
            if (!triggerNext.ContainsKey(key))
            {
                triggerEvents.Add((p.A, p.B, Exit));
                triggerEvents.Add((p.B, p.A, Exit));
            }
        }
        foreach (var (key, p) in triggerNext)
            if (!triggerPairs.ContainsKey(key))
            {
                triggerEvents.Add((p.A, p.B, Enter));
                triggerEvents.Add((p.B, p.A, Enter));
            }
        (triggerPairs, triggerNext) = (triggerNext, triggerPairs);
    }

    /// <summary>
    /// A pair whose changed side was not searched from (a terrain or a mesh does not look for
    /// neighbours) is tested again directly.
    /// </summary>
    bool StillTouching(Collider a, Collider b, int pass)
    {
        if (!(a.IsTrigger || b.IsTrigger) || !(a.IsMover(pass) || b.IsMover(pass)) || !LayersInteract(a, b)) return false;
        // The test needs one convex side to pass as the shape; two non-convex colliders cannot
        // hold a pair.
        var (convex, other) = a.IsConvex ? (a, b) : (b, a);
        if (!convex.IsConvex) return false;
        convex.EnsureBuilt(); other.EnsureBuilt();
        return other.OverlapsShape(convex.Convex);
    }

    /// <summary>The trigger pairs overlapping as of the last step, for tests and diagnostics.</summary>
    public int TriggerPairCount => triggerPairs.Count;
}
