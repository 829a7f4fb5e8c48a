namespace Crowdlift;

/// <summary>A walker that falls short of the transport splashes into the water and is seen to go under.</summary>
public class WaterSplash : Behaviour
{
    public ParticleSystem? splash;
    public int perWalker = 18;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<People>() is not { } walker) return;
        if (splash.Alive())
        {
            var p = walker.Transform.Position;
            // The catcher hangs just under the surface of the water it belongs to.
            var surface = Transform.Parent?.Position.Y ?? p.Y;
            splash!.Transform.Position = new Vector3(p.X, surface, p.Z);
            splash.Emit(perWalker);
        }
        Sinking.StandIn(walker);
    }
}
