namespace Crowdlift;

/// <summary>Wanders: every few seconds it picks a new heading and turns toward it while it walks on.</summary>
public class BotRandomMoveController : Walker
{
    public float velocity = 10f;
    public float rotSpeed = 5f;
    public float minTime = 1.5f;
    public float maxTime = 3f;
    public float t;
    public float elapsed;
    public float yaw;
    public float targetYaw;

    public override void Update()
    {
        if (!GameController.IsPlaying)
        {
            SetVelocity(Vector3.Zero);
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed > t)
        {
            elapsed = 0f;
            t = A.RndRange(minTime, maxTime);
            targetYaw = A.RndRange(0f, 360f);
        }
        // Plain number interpolation: a turn from 350° to 10° goes the long way round.
        yaw = Mathf.Lerp(yaw, targetYaw, Time.DeltaTime * rotSpeed);
        Face(yaw);
        SetVelocity(Transform.Forward * velocity);
    }
}
