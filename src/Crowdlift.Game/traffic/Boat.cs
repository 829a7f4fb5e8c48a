namespace Crowdlift;

/// <summary>A scene prop that only drifts along the negative of its facing axis while the game runs.</summary>
public class Boat : Behaviour
{
    public float speed;

    public override void Update()
    {
        if (GameController.IsPlaying || GameController.IsStarting)
            Transform.Position -= Transform.Forward * (Time.DeltaTime * speed);
    }
}
