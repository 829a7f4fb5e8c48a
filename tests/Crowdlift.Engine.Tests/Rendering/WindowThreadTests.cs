namespace Crowdlift.Engine.Tests.Rendering;

public class WindowThreadTests
{
    /// <summary>A window that never closes fails its own test, says what it was running, and once it lets go the
    /// thread serves the next test again.</summary>
    [Fact]
    public void AJobThatHangsFailsAfterItsPatienceAndFreesTheThreadWhenItEnds()
    {
        using var release = new ManualResetEventSlim();
        var failure = Assert.Throws<TimeoutException>(() => WindowThread.Run(() => release.Wait(Timeout.Infinite), TimeSpan.FromMilliseconds(200), "a stuck window"));
        Assert.Contains("a stuck window did not finish within 0.2 s", failure.Message);
        Assert.Throws<TimeoutException>(() => WindowThread.Run(() => 1, TimeSpan.FromSeconds(30), "the next window"));

        release.Set();
        Assert.Equal(2, RunWhenFree(() => 2));
    }

    private static int RunWhenFree(Func<int> job)
    {
        for (var tries = 0; ; tries++)
        {
            try { return WindowThread.Run(job, TimeSpan.FromSeconds(30), "a quick window"); }
            catch (TimeoutException) when (tries < 100) { Thread.Sleep(10); }
        }
    }
}
