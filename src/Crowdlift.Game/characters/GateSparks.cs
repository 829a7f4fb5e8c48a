namespace Crowdlift;

/// <summary>A few sparks from a gate for each walker that goes through it, in the gate's colour: a big crowd
/// pouring through makes a shower.</summary>
public class GateSparks : Behaviour
{
    public ParticleSystem? sparks;
    public int perWalker = 3;

    public override void OnTriggerEnter(Collider other)
    {
        if (!sparks.Alive() || other.GetComponent<People>() is not { } walker) return;
        sparks!.Transform.Position = walker.Transform.Position + Vector3.UnitY;
        sparks.Emit(perWalker);
    }
}
