using System.Diagnostics;

namespace Crowdlift.Engine;

/// <summary>Process-level services: the log event, frame rate, quitting, data folder, opening web pages.</summary>
public static class Application
{
    private static string? persistentDataPath;

    public static event LogHandler? LogMessageReceived;

    /// <summary>Frames per second the windowed host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    /// <summary>Whether the window has the keyboard focus; the windowed host keeps it current, and a headless run is
    /// always focused.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>The folder for saved preferences and the log file; the host may point it elsewhere. Without a home
    /// folder there is none, and a host must name one (<see cref="DefaultDataPath"/> is null then).</summary>
    public static string PersistentDataPath =>
        persistentDataPath ??= DataFolder.Default() ?? throw new InvalidOperationException("No data folder: there is no home folder and none was named");

    /// <summary>Where the data folder is by the platform's conventions; null when there is no usable home folder.</summary>
    public static string? DefaultDataPath => DataFolder.Default();

    /// <summary>"Windows", "Linux", "macOS" or "Other".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsMacOS() ? "macOS" : "Other";

    /// <summary>How a process is started; tests replace it to see what would have run.</summary>
    internal static Action<ProcessStartInfo> StartProcess { get; set; } = StartDetached;

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an http or https address in the user's browser. Anything else is refused with a warning. The address
    /// goes to the platform's opener as one argument, never through a shell, so it cannot smuggle in a command.
    /// </summary>
    public static void OpenURL(string? url)
    {
        if (!TryWebAddress(url, out var address))
        {
            Debug.LogWarning($"Application.OpenURL: refused \"{url}\": only http and https addresses are opened");
            return;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            StartProcess(start);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Application.OpenURL: could not open {address} with {start.FileName} ({e.Message})");
        }
    }

    internal static void SetPersistentDataPath(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        persistentDataPath = Path.GetFullPath(folder);
    }

    internal static void Emit(string message, string stackTrace, LogType type) => LogMessageReceived?.Invoke(message, stackTrace, type);

    internal static void ResetQuit() => QuitRequested = false;

    internal static void SetFocused(bool focused) => IsFocused = focused;

    internal static bool TryWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static void StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }
}
