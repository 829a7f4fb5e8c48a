namespace Crowdlift.Engine;

/// <summary>Where the mixer's voices go: a sound device, or a recording for headless runs and tests.</summary>
public interface IAudioOutput
{
    /// <summary><paramref name="delay"/> seconds from now the voice begins.</summary>
    void Start(AudioVoice voice, float delay);

    /// <summary>The voice ends now (it fades out over a few milliseconds, so a cut does not click).</summary>
    void Stop(AudioVoice voice);

    /// <summary>From now on the voices of <paramref name="bus"/> sound at <paramref name="volume"/> (0 to 1), reached
    /// over a few milliseconds so the change does not click.</summary>
    void SetVolume(AudioBus bus, float volume);
}
