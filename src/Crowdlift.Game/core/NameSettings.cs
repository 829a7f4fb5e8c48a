namespace Crowdlift;

/// <summary>Whether names stand over the onlookers, kept in the profile under "Names" (1 shown, 0 hidden) so
/// every level built afterwards keeps the player's choice.</summary>
public static class NameSettings
{
    public const string Key = "Names";

    public static bool Shown
    {
        get => PlayerPrefs.GetInt(Key, 1) != 0;
        set
        {
            PlayerPrefs.SetInt(Key, value ? 1 : 0);
            if (A.GC is { } gc) gc.followType = FollowType;
        }
    }

    /// <summary>The labels a level shows under the stored choice.</summary>
    public static FollowType FollowType => Shown ? SceneValues.CharacterLabels : FollowType.None;
}
