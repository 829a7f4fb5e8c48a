namespace Crowdlift;

/// <summary>The skins whose templates the crowd is drawn from when the profile asks for unlocked skins.</summary>
internal static class CrowdSkins
{
    public const string DefaultSkinId = "People1";

    private static readonly string[] defaultOnly = { DefaultSkinId };

    /// <summary>The default skin is always unlocked; without a skin store it is the only one, so a
    /// fresh profile still gets a crowd.</summary>
    public static IReadOnlyList<string> UnlockedIds() => defaultOnly;
}
