using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity, drag, pushes and contacts with solid colliders, in
/// fixed steps. It moves its object; it does not turn it. A body that stays slow on the ground falls
/// asleep until it is pushed, given a velocity, moved by hand, woken, or its ground goes away or moves.
/// </summary>
public sealed class Rigidbody : Component, ITransformWatcher
{
    float mass = 1f;
    float drag;
    Vector3 velocity;

    internal PhysicsWorld? World { get; set; }
    internal Vector3 PendingAcceleration;
    internal float RestTime;
    internal Vector3 StepStart;
    internal bool Moved;
    internal readonly List<Collider> Colliders = new();
    internal bool Writing;

    /// <summary>Mass in kilograms (at least 1e-4).</summary>
    public float Mass { get => mass; set => mass = MathF.Max(1e-4f, value); }

    /// <summary>Air drag: the share of the velocity lost per second.</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }

    /// <summary>Kept for callers that set it; bodies do not turn.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved by code only: no gravity, no pushes, and contacts do not move it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>How much of its speed the body keeps when it bounces (0 to 1); the larger of the body's and the surface's counts.</summary>
    public float Bounciness { get; set; }

    /// <summary>How strongly sliding on a surface slows the body (0 = ice).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Speeds below this, held on the ground for a moment, put the body to sleep.</summary>
    public float SleepThreshold { get; set; } = 0.05f;

    /// <summary>Setting it wakes the body; a velocity that is not a finite number is refused with an error in the log.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z))
            {
                Log.Log.Error($"{Name}: velocity {value} refused");
                return;
            }
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Kept for callers that read or set it; bodies do not turn.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsSleeping { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; WakeUp(); }
    }

    /// <summary>Moves the body to a point (for kinematic bodies: it arrives there on the next step).</summary>
    public void MovePosition(Vector3 position) => Position = position;

    /// <summary>A push: a force or acceleration acts over the next fixed step, an impulse or velocity change at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0;
    }

    internal void SetVelocityQuiet(Vector3 v) => velocity = v;

    /// <summary>Moved by hand (not by the physics step): a sleeping body wakes and falls from there.</summary>
    void ITransformWatcher.OnTransformChanged()
    {
        if (!Writing && IsSleeping) WakeUp();
    }

    public override void OnEnable()
    {
        Transform.AddWatcher(this);
        PhysicsWorld.Of(GameObject).AddBody(this);
    }

    public override void OnDisable()
    {
        Transform.RemoveWatcher(this);
        World?.RemoveBody(this);
    }
}
