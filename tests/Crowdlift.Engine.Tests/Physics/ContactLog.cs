/*
 * Records contact callbacks in arrival order so that a test can step a scene first and check the
 * calls afterwards, by kind, other collider or step.
 */
namespace Crowdlift.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision call it hears, with the fixed step it came in.</summary>
public class ContactLog : Behaviour
{
    public readonly List<(string Kind, Collider Other, int Step)> Events = new();
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// Rounds because the quotient of two floats can fall just short of a whole number: 29.9999
    /// must count as step 30, where a plain cast gives 29.
    /// </summary>
    public static int Step => (int)MathF.Round(Time.FixedTime / Time.FixedDeltaTime);

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public override void OnTriggerEnter(Collider other) => Events.Add(("TriggerEnter", other, Step));
    public override void OnTriggerStay(Collider other) => Events.Add(("TriggerStay", other, Step));
    public override void OnTriggerExit(Collider other) => Events.Add(("TriggerExit", other, Step));

    public override void OnCollisionEnter(Collision collision)
    {
        Events.Add(("CollisionEnter", collision.Collider, Step));
        Collisions.Add(collision.Copy());
    }

    public override void OnCollisionExit(Collision collision) => Events.Add(("CollisionExit", collision.Collider, Step));
}
