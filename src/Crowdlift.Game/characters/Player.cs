namespace Crowdlift;

/// <summary>The player anchor: what the camera follows.</summary>
public class Player : Behaviour
{
    public bool followTransport;
    public Transform? followTf;
    public Vector3 followTfOffset;
    public Vector3 origEulerAngles;
    public Vector2 mp;
    public bool canRot;
    public bool moved;

    public override void Awake()
    {
        if (A.GC is { } gc) gc.player = this;
    }
}
