namespace Crowdlift.Engine;

/// <summary>Plays clips into the mix: one clip of its own with <see cref="Play"/> (looping if asked), and any
/// number of fire-and-forget one-shots, which outlive the source so a click still sounds when its screen goes.</summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    [SerializeField] private AudioClip? clip;
    [SerializeField] private float volume = 1f;
    [SerializeField] private float pitch = 1f;
    [SerializeField] private bool loop;
    [SerializeField] private AudioBus bus;
    private AudioVoice? voice;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>0 to 1; applies to what is played from now on.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    /// <summary>Speed and pitch together: 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Mathf.Clamp(value, MinPitch, MaxPitch);
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>The group whose volume this source's sounds follow.</summary>
    public AudioBus Bus
    {
        get => bus;
        set => bus = value;
    }

    public bool IsPlaying => voice is { StoppedAt: null } v && v.EndTime > Time.UnscaledTime;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (clip is null || !IsActiveAndEnabled) return;
        voice = AudioMixer.Current.Play(clip, volume, pitch, loop, bus);
    }

    public void Stop()
    {
        if (voice is not null) AudioMixer.Current.Stop(voice);
        voice = null;
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled) return;
        AudioMixer.Current.Play(oneShot, volume * Mathf.Clamp01(volumeScale), pitch, false, bus);
    }

    internal override void EngineDisable() => Stop();
}
