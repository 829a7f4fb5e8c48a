namespace Crowdlift.Engine;

/// <summary>One sound the mixer let through: which clip, when it starts and ends on the mixer's clock, how loud
/// and how fast. A looping voice lasts until it is stopped.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, float gain, float pitch, bool loop, AudioBus bus, float startTime)
    {
        Bus = bus;
        Id = id;
        Clip = clip;
        Gain = gain;
        Pitch = pitch;
        Loop = loop;
        StartTime = startTime;
        EndTime = loop ? float.PositiveInfinity : startTime + clip.Length / pitch;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    /// <summary>The amplitude factor applied to the clip, master volume included; the bus's volume comes on top
    /// when it is mixed.</summary>
    public float Gain { get; internal set; }

    public float Pitch { get; }

    public bool Loop { get; }

    public AudioBus Bus { get; }

    /// <summary>Seconds of unscaled time; later than the request when the mixer spaced it from its own kind.</summary>
    public float StartTime { get; }

    public float EndTime { get; internal set; }

    /// <summary>When it was cut short, if it was; it fades out from there.</summary>
    public float? StoppedAt { get; internal set; }

    /// <summary>The most this voice can add to the mix.</summary>
    internal float Load => Gain * Clip.Peak;

    internal bool Overlaps(float start, float end) => StartTime < end && start < EndTime;
}
