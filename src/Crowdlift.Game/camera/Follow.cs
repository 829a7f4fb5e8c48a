namespace Crowdlift;

/// <summary>Keeps an object (a name tag) on its owner.</summary>
public class Follow : Behaviour
{
    public Transform? followTf;

    public override void LateUpdate()
    {
        if (followTf.Alive()) Transform.Position = followTf.Position;
    }
}
