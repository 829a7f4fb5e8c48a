namespace Crowdlift.Engine.Tests;

/// <summary>Files of the kinds a player's disk may hold that are not plain files.</summary>
internal static class TestFiles
{
    /// <summary>A named pipe at <paramref name="path"/> (Linux): opening it waits until the other end opens.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
