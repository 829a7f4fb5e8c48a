using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>What a solid contact tells one of the two objects about the other.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        GameObject = other.GameObject;
        Rigidbody = other.AttachedRigidbody;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The other object's velocity minus this one's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }

    public ContactPoint[] Contacts { get; }

    public int ContactCount => Contacts.Length;

    public ContactPoint GetContact(int index) => Contacts[index];
}
