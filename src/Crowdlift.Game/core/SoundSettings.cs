namespace Crowdlift;

/// <summary>The player's sound switch, kept in the profile under "Sound": 1 on, 0 off; on until the player turns it off.</summary>
public static class SoundSettings
{
    public const string Key = "Sound";

    public static bool On
    {
        get => PlayerPrefs.GetInt(Key, 1) != 0;
        set
        {
            PlayerPrefs.SetInt(Key, value ? 1 : 0);
            Apply();
        }
    }

    /// <summary>Flips the switch; returns whether sound is now on.</summary>
    public static bool Toggle()
    {
        On = !On;
        return On;
    }

    /// <summary>Makes the master volume follow the switch.</summary>
    public static void Apply() => AudioListener.Volume = On ? 1f : 0f;
}
