namespace Crowdlift;

/// <summary>Every value the game reads from its scene but never sets: palettes, time limits, label
/// styles. A designer tunes the game here.</summary>
public static class SceneValues
{
    /// <summary>Seconds a level may last (the HUD countdown).</summary>
    public const float GameTime = 120f;

    /// <summary>Names over the onlookers on screen, arrows at the edge toward those that are not.</summary>
    public const FollowType CharacterLabels = FollowType.HudPointer;

    public const bool NamesUppercase = false;

    /// <summary>The player's row on the end screens' dark boards: near-white, so the player's red name stands out.</summary>
    public static readonly Color BoardPlayerRow = Color.FromBytes(255, 255, 255, 235);

    /// <summary>The HUD board's other rows: dark enough that every name colour reads over water and grass.</summary>
    public static readonly Color HudBotRow = Color.FromBytes(0, 0, 0, 150);

    /// <summary>Road colours drawn after each win; bright, and far enough apart to tell levels apart.</summary>
    public static List<Color> LevelColours() => new()
    {
        Color.FromBytes(255, 87, 87),
        Color.FromBytes(255, 167, 38),
        Color.FromBytes(255, 214, 0),
        Color.FromBytes(102, 204, 68),
        Color.FromBytes(38, 198, 218),
        Color.FromBytes(66, 133, 244),
        Color.FromBytes(171, 71, 188),
        Color.FromBytes(240, 98, 146),
    };
}
