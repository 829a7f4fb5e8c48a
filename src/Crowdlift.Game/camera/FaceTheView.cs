namespace Crowdlift;

/// <summary>Turns a label in the world to face the view every frame, so it reads upright and left to right from
/// wherever the camera stands, never from behind.</summary>
public class FaceTheView : Behaviour
{
    public override void LateUpdate()
    {
        if (Camera.Main is { } view) Transform.Rotation = view.Transform.Rotation;
    }
}
