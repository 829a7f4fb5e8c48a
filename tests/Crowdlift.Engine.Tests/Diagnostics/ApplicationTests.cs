/*
 * Checks which addresses Application.OpenURL hands to a process, what it logs when it refuses or
 * fails, and how the data folder is chosen. Application.StartProcess is a static delegate: the
 * constructor swaps it for one that only records the start info, and Dispose puts the former one
 * back, so no test launches an opener. Tests then read the recorded starts together with the lines
 * in LoggedFaults. The folder rules are tested through DataFolder.Resolve, which takes its
 * environment as arguments.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Crowdlift.Engine.Tests.Diagnostics;

public sealed class ApplicationTests : IDisposable
{
    private readonly List<ProcessStartInfo> started = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// the swap.
    /// </summary>
    private readonly Action<ProcessStartInfo> realStart = Application.StartProcess;

    public ApplicationTests()
    {
        Application.StartProcess = started.Add;
    }

    public void Dispose()
    {
        Application.StartProcess = realStart;
    }

    /// <summary>
    /// Covers other schemes in either letter case, addresses with no scheme or no host, a line
    /// break inside an otherwise good address, and empty and null. Each must start nothing and log
    /// exactly one warning.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(document.cookie)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("//example.com/path")]
    [InlineData("http://")]
    [InlineData("https://example.com/\n; rm -rf ~")]
    [InlineData("")]
    [InlineData(null)]
    public void OpenURLRefusesAnythingButWebAddresses(string? url)
    {
        Application.OpenURL(url);
        Assert.Empty(started);
        var line = Assert.Single(LoggedFaults.Lines);
        Assert.Equal(LogType.Warning, line.Type);
        Assert.Contains("only http and https", line.Message);
    }

    /// <summary>
    /// The opener gets the normalised address, not the typed text: scheme and host are lowercased,
    /// a bare host gains a slash, a space becomes %20 and a backtick %60.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c&d=e", "https://example.com/a?b=c&d=e")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/x y", "https://example.com/x%20y")]
    [InlineData("https://example.com/$(reboot)`id`", "https://example.com/$(reboot)%60id%60")]
    public void OpenURLHandsTheAddressToTheOpenerAsOneArgumentWithoutAShell(string url, string expected)
    {
        Application.OpenURL(url);
        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        // ArgumentList passes its entry as one argument with no quoting to get right, so
        // characters such as & and $ stay part of the address. Arguments must stay empty, as the
        // two are not to be combined.
        Assert.Equal([expected], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
        Assert.Empty(LoggedFaults.Lines);
    }

    [Fact]
    public void OpenURLLogsAMissingOpenerInsteadOfThrowing()
    {
        // Process.Start reports a missing executable with this exception type.
        Application.StartProcess = _ => throw new Win32Exception(2, "No such file or directory");
        Application.OpenURL("https://example.com/");
        var line = Assert.Single(LoggedFaults.Lines);
        Assert.Equal(LogType.Warning, line.Type);
        Assert.Contains("could not open https://example.com/", line.Message);
    }

    /// <summary>
    /// The first folder counts only if it is absolute; null, empty or relative falls back to
    /// .local/share under home. Home must be absolute too, so "relative/dir" with "home/u" gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(false, "/home/u/.data", null, "/home/u", "/home/u/.data/crowdlift")]
    [InlineData(false, null, null, "/home/u", "/home/u/.local/share/crowdlift")]
    [InlineData(false, "", null, "/home/u", "/home/u/.local/share/crowdlift")]
    [InlineData(false, "relative/dir", null, "/home/u", "/home/u/.local/share/crowdlift")]
    [InlineData(false, "/x", null, "", "/x/crowdlift")]
    [InlineData(false, null, null, "", null)]
    [InlineData(false, null, null, null, null)]
    [InlineData(false, "relative/dir", null, "home/u", null)]
    public void DataFolderFollowsTheDesktopConventions(bool windows, string? xdg, string? appData, string? home, string? expected) =>
        Assert.Equal(expected, DataFolder.Resolve(windows, xdg, appData, home));

    [Fact]
    public void DataFolderOnWindowsIsUnderAppData()
    {
        var appData = Path.Combine("C:", "Users", "u", "AppData", "Roaming");
        // On Windows only the application data path matters, and the folder name is capitalised,
        // unlike the lowercase one elsewhere.
        Assert.Equal(Path.Combine(appData, "Crowdlift"), DataFolder.Resolve(true, "/ignored", appData, "/home/u"));
    }

    [Fact]
    public void HostCanPointTheDataFolderElsewhere()
    {
        // The path is static state, so the finally block restores it even when an assertion fails.
        var before = Application.PersistentDataPath;
        try
        {
            Application.SetPersistentDataPath("some/where");
            Assert.Equal(Path.GetFullPath("some/where"), Application.PersistentDataPath);
            Assert.Throws<ArgumentException>(() => Application.SetPersistentDataPath(" "));
        }
        finally
        {
            Application.SetPersistentDataPath(before);
        }
    }
}
