namespace Crowdlift.Engine.Raylib;

/// <summary>Where the window was when the game last closed: its drawing area out of fullscreen, and whether it was
/// fullscreen. Kept in the profile, so the next start opens where the player left it.</summary>
public sealed record WindowPlacement(MonitorArea Area, bool Fullscreen)
{
    public const string AreaKey = "Window";
    public const string FullscreenKey = "Fullscreen";

    /// <summary>The stored placement; null when there is none or it does not read as four whole numbers.</summary>
    public static WindowPlacement? Load()
    {
        var parts = PlayerPrefs.GetString(AreaKey, "").Split(',');
        if (parts.Length != 4) return null;
        var n = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0) return null;
        return new WindowPlacement(new MonitorArea(n[0], n[1], n[2], n[3]), PlayerPrefs.GetInt(FullscreenKey, 0) != 0);
    }

    public void Save()
    {
        PlayerPrefs.SetString(AreaKey, FormattableString.Invariant($"{Area.X},{Area.Y},{Area.Width},{Area.Height}"));
        PlayerPrefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }
}
