namespace Crowdlift.Engine;

/// <summary>Waits this many seconds of scaled game time; a wait of 0 lasts until the next frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
