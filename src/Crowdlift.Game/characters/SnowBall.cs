namespace Crowdlift;

/// <summary>Rolls on the spot: a turn of −5° about its own x axis every frame.</summary>
public class SnowBall : Behaviour
{
    public override void Update() => Transform.Rotate(new Vector3(-5f, 0f, 0f));
}
