namespace Crowdlift;

/// <summary>A pop of bright stars where a car strikes a walker, so a hit reads at a glance.</summary>
public class HitPop : Behaviour
{
    public ParticleSystem? stars;
    public int perHit = 14;

    public override void OnCollisionEnter(Collision collision)
    {
        if (!stars.Alive() || collision.GameObject?.GetComponent<People>() is not { } walker) return;
        stars!.Transform.Position = walker.Transform.Position + Vector3.UnitY;
        stars.Emit(perHit);
    }
}
