namespace Crowdlift.Engine;

/// <summary>The ears of the scene: without a live listener nothing is heard. <see cref="Volume"/> is the master
/// volume of every sound.</summary>
public sealed class AudioListener : Component
{
    private static float volume = 1f;

    public static float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            if (volume == 0f) AudioMixer.Current.StopAll();
        }
    }

    internal static void ResetVolume() => volume = 1f;

    internal override void EngineEnable() => AudioMixer.Current.Listeners.Add(this);

    internal override void EngineDisable() => AudioMixer.Current.Listeners.Remove(this);
}
