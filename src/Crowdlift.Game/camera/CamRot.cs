namespace Crowdlift;

/// <summary>Keeps a label facing the camera.</summary>
public class CamRot : Behaviour
{
    public override void LateUpdate()
    {
        var main = Camera.Main;
        if (main.Alive()) Transform.Rotation = main.Transform.Rotation;
    }
}
