using System.Globalization;
using System.Runtime.InteropServices;

namespace Crowdlift.Bench;

/// <summary>Fragments shaded per frame, as the software GL driver's own statistics report them: its heads-up
/// display, kept hidden, writes the pixel-shader invocations of every period into a file per window, averaged
/// over the period's frames. Elsewhere there is no such file and the count is unknown.</summary>
internal sealed class FragmentCounter
{
    private const string FileName = "ps_invocations";

    private readonly string? folder;

    private FragmentCounter(string? folder) => this.folder = folder;

    /// <summary>Asks the driver for the statistics in every window this process opens from now on. Must run before
    /// the first window: the driver reads its environment as each window's context is made.</summary>
    public static FragmentCounter Start()
    {
        if (!OperatingSystem.IsLinux()) return new FragmentCounter(null);
        var folder = Path.Combine(Path.GetTempPath(), $"crowdlift-fragments-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        SetNative("GALLIUM_HUD", "ps-invocations");
        SetNative("GALLIUM_HUD_VISIBLE", "false");
        SetNative("GALLIUM_HUD_PERIOD", "0.25");
        SetNative("GALLIUM_HUD_DUMP_DIR", folder);
        return new FragmentCounter(folder);
    }

    /// <summary>Forgets what an earlier window wrote, before the next one opens.</summary>
    public void Reset()
    {
        if (folder is not null) File.Delete(Path.Combine(folder, FileName));
    }

    /// <summary>Fragments per frame over the last window's second half (a fixed picture by then), or null when the
    /// driver wrote none. Read after the window has closed, when the file is complete.</summary>
    public double? PerFrame()
    {
        var path = folder is null ? null : Path.Combine(folder, FileName);
        if (path is null || !File.Exists(path)) return null;
        var values = new List<double>();
        foreach (var line in File.ReadLines(path))
            if (double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) values.Add(v);
        if (values.Count == 0) return null;
        var late = values.GetRange(values.Count / 2, values.Count - values.Count / 2);
        late.Sort();
        return late[late.Count / 2];
    }

    public static string Format(double? perFrame) =>
        perFrame is { } f ? (f / 1e6).ToString("F2", CultureInfo.InvariantCulture) + "M" : "unknown";

    // The runtime keeps its own copy of the environment; the driver reads the process's.
    private static void SetNative(string name, string value)
    {
        if (Environment.GetEnvironmentVariable(name) is null) _ = setenv(name, value, 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
