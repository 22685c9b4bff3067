using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

/// <summary>What a component learns when its object's collider starts touching a solid one.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Collider self, Vector3 relativeVelocity, ContactPoint contact)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = new[] { contact };
        ThisCollider = self;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public Collider ThisCollider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Velocity of this object relative to the other at the moment of touching.</summary>
    public Vector3 RelativeVelocity { get; }
    public ContactPoint[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
}
