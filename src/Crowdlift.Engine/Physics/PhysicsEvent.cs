namespace Crowdlift.Engine;

/// <summary>One event of a pair, told to both sides. The rigid bodies' objects are taken when the event is
/// made, so an exit still reaches them after the collider has left its body.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    GameObject? BodyObjectA,
    GameObject? BodyObjectB,
    Collision? ForA,
    Collision? ForB)
{
    public static PhysicsEvent Of(PhysicsEventKind kind, Collider a, Collider b, Collision? forA = null, Collision? forB = null) =>
        new(kind, a, b, a.AttachedRigidbody?.GameObject, b.AttachedRigidbody?.GameObject, forA, forB);
}
