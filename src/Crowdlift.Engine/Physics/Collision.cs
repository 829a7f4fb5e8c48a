using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>What a solid contact tells one of the two objects about the other. The engine reuses these:
/// one is valid only during the callback it is passed to; keep <see cref="Copy"/> if it must outlive it.</summary>
public sealed class Collision
{
    // Arrays of each contact count, kept by this record so reusing it allocates nothing once warm.
    private readonly ContactPoint[]?[] byCount = new ContactPoint[]?[5];

    internal Collision()
    {
        Collider = null!;
        GameObject = null!;
        Contacts = Array.Empty<ContactPoint>();
    }

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts) : this() =>
        Set(other, relativeVelocity, contacts);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    public GameObject GameObject { get; private set; }

    public Transform Transform => GameObject.Transform;

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other object's velocity minus this one's, as they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public ContactPoint[] Contacts { get; private set; }

    public int ContactCount => Contacts.Length;

    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>A record of its own that stays as it is after the callback.</summary>
    public Collision Copy() => new(Collider, RelativeVelocity, (ContactPoint[])Contacts.Clone());

    internal void Set(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        GameObject = other.GameObject;
        Rigidbody = other.AttachedRigidbody;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>Sets the other side and hands back this record's own array of <paramref name="count"/> contacts to fill.</summary>
    internal ContactPoint[] Set(Collider other, Vector3 relativeVelocity, int count)
    {
        var points = count == 0 ? Array.Empty<ContactPoint>() : byCount[count] ??= new ContactPoint[count];
        Set(other, relativeVelocity, points);
        return points;
    }

    /// <summary>Lets go of the objects it points at, so a pooled record keeps nothing alive.</summary>
    internal void Release()
    {
        Collider = null!;
        GameObject = null!;
        Rigidbody = null;
        Contacts = Array.Empty<ContactPoint>();
    }
}
