namespace Crowdlift;

/// <summary>The skins whose templates the crowd is drawn from when the profile asks for unlocked skins.</summary>
internal static class CrowdSkins
{
    private static readonly string[] defaultOnly = { SkinManager.DefaultSkinId };

    /// <summary>The skin manager's owned skins; a scene without one (a test rig) gets the default skin so it
    /// still has a crowd.</summary>
    public static IReadOnlyList<string> UnlockedIds() =>
        SkinManager.instance.Alive() ? SkinManager.instance.UnlockedIds() : defaultOnly;
}
