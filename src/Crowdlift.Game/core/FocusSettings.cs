namespace Crowdlift;

/// <summary>Whether the game pauses itself when its window loses focus, kept in the profile under
/// "PauseOnFocusLoss"; on until the player turns it off.</summary>
public static class FocusSettings
{
    public const string Key = "PauseOnFocusLoss";

    public static bool PauseOnFocusLoss
    {
        get => PlayerPrefs.GetInt(Key, 1) != 0;
        set => PlayerPrefs.SetInt(Key, value ? 1 : 0);
    }
}
