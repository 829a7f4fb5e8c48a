namespace Crowdlift;

/// <summary>The player's sound settings, kept in the profile: the switch under "Sound" (1 on, 0 off; on until
/// the player turns it off), and the effects and music volumes in percent.</summary>
public static class SoundSettings
{
    public const string Key = "Sound";
    public const string EffectsKey = "EffectsVolume";
    public const string MusicKey = "MusicVolume";
    public const int DefaultEffects = 100;

    /// <summary>Under the effects from the start: the tune is there to be felt, not to cover a horn.</summary>
    public const int DefaultMusic = 70;

    public static bool On
    {
        get => PlayerPrefs.GetInt(Key, 1) != 0;
        set
        {
            PlayerPrefs.SetInt(Key, value ? 1 : 0);
            Apply();
        }
    }

    public static int EffectsVolume
    {
        get => Percent(EffectsKey, DefaultEffects);
        set => SetPercent(EffectsKey, value);
    }

    public static int MusicVolume
    {
        get => Percent(MusicKey, DefaultMusic);
        set => SetPercent(MusicKey, value);
    }

    /// <summary>Flips the switch; returns whether sound is now on.</summary>
    public static bool Toggle()
    {
        On = !On;
        return On;
    }

    /// <summary>Makes the mix follow the settings: the master volume the switch, each bus its slider.</summary>
    public static void Apply()
    {
        AudioListener.Volume = On ? 1f : 0f;
        AudioMixer.Current.SetVolume(AudioBus.Effects, EffectsVolume / 100f);
        AudioMixer.Current.SetVolume(AudioBus.Music, MusicVolume / 100f);
    }

    private static int Percent(string key, int def) => Math.Clamp(PlayerPrefs.GetInt(key, def), 0, 100);

    private static void SetPercent(string key, int value)
    {
        PlayerPrefs.SetInt(key, Math.Clamp(value, 0, 100));
        Apply();
    }
}
