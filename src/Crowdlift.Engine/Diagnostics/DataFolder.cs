namespace Crowdlift.Engine;

/// <summary>Where the game keeps its files when the host names no folder.</summary>
internal static class DataFolder
{
    public static string? Default() => Resolve(
        OperatingSystem.IsWindows(),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// %APPDATA%\Crowdlift on Windows; elsewhere $XDG_DATA_HOME/crowdlift, falling back to ~/.local/share/crowdlift
    /// when the variable is unset, empty or relative (relative values are to be ignored by that convention).
    /// Null when neither gives an absolute folder: a relative home would put the profile wherever the game happened
    /// to be started.
    /// </summary>
    public static string? Resolve(bool windows, string? xdgDataHome, string? appData, string? home)
    {
        if (windows && !string.IsNullOrEmpty(appData)) return Path.Combine(appData, "Crowdlift");
        if (!windows && !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, "crowdlift");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
        return Path.Combine(home, ".local", "share", "crowdlift");
    }
}
