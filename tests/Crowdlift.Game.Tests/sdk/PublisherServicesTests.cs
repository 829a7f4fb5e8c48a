/*
 * Covers the publisher services: callbacks delivered on later frames, the start-up events, remote
 * configuration from a file and from options, and the pacing of interstitials. Deferred work runs
 * when the game loop steps, so these tests first check that nothing happened at once and then
 * step. The configuration tests write a file into a temporary directory, load it with
 * RemoteConfig.Load, and delete the directory in a finally block so that a failed assertion leaves
 * nothing behind.
 */
using Crowdlift.Sdk;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Tests.Sdk;

public sealed class PublisherServicesTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> DeferredCalls => new() { "completed", "failed" };

    /// <summary>
    /// Both notifications must hold their action back until a later frame. The scene load comes
    /// between request and delivery, so an action tied to an object of the old scene would be lost.
    /// The five extra frames would reveal a second run.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeferredCalls))]
    public void ACompletionActionRunsExactlyOnceOnALaterFrameEvenAcrossASceneLoad(string call)
    {
        game.Compose(() => new GameObject("Scenery"));
        game.Step();
        var calls = 0;
        Action done = () => calls++;
        switch (call)
        {
            case "completed": PublisherServices.NotifyLevelCompleted(4, done); break;
            default: PublisherServices.NotifyLevelFailed(4, done); break;
        }
        SceneManager.LoadScene("Test");
        Assert.Equal(0, calls);

        game.Step();
        Assert.Equal(1, calls);
        game.Step(5);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// A callback queued while the queue is being run must not run in the same pass; otherwise a
    /// callback that asks again could keep one frame busy forever. The frame numbers prove the gap.
    /// </summary>
    [Fact]
    public void ACallbackAskedForFromInsideACallbackWaitsForTheNextFrame()
    {
        var order = new List<int>();
        PublisherServices.NotifyLevelCompleted(1, () =>
        {
            order.Add(Time.FrameCount);
            PublisherServices.NotifyLevelFailed(1, () => order.Add(Time.FrameCount));
        });
        game.Step(4);
        Assert.Equal(2, order.Count);
        Assert.True(order[1] > order[0]);
    }

    /// <summary>
    /// Handlers are attached before Initialize, and the list is still empty right after it, so
    /// callers may also subscribe just after the call. A null error is recorded as "-".
    /// </summary>
    [Fact]
    public void InitialiseIsFollowedByLoadedThenReadyOnALaterFrame()
    {
        var events = new List<string>();
        PublisherServices.Loaded += (ok, error) => events.Add($"loaded {ok} {error ?? "-"}");
        PublisherServices.Ready += () => events.Add("ready");
        PublisherServices.Initialize();
        Assert.Empty(events);
        game.Step(3);
        Assert.Equal(new[] { "loaded True -", "ready" }, events);
    }

    /// <summary>
    /// The file says "near" and the option says "far", and the option wins. Countries reads as 2, a
    /// missing key gives the caller's default 7, and 1.5 is no integer, so GamePlay gives its
    /// default 0 and logs once.
    /// </summary>
    [Fact]
    public void AnOptionWinsOverTheFileAndUnreadableIntegersFallBackWithOneLine()
    {
        var dir = Directory.CreateTempSubdirectory("crowdlift-remote-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, RemoteConfig.FileName), """{ "camera_zoom": "near", "Countries": 2, "GamePlay": 1.5 }""");
            PublisherServices.Configure(RemoteConfig.Load(dir, new[] { new KeyValuePair<string, string>("camera_zoom", "far") }));

            Assert.Equal("far", PublisherServices.GetConfigValue("camera_zoom", "default"));
            Assert.Equal(2, PublisherServices.GetConfigValue("Countries", 0));
            Assert.Equal(7, PublisherServices.GetConfigValue("Missing", 7));
            Assert.Equal(0, PublisherServices.GetConfigValue("GamePlay", 0));
            Assert.Single(game.Log, l => l.Contains("GamePlay", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [LinuxFact]
    public async Task ARemoteFileThatIsAPipeIsIgnoredInsteadOfWaitedOn()
    {
        var dir = Directory.CreateTempSubdirectory("crowdlift-remote-").FullName;
        try
        {
            // Waits for mkfifo to end, so the pipe exists before the configuration is loaded.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(dir, RemoteConfig.FileName)))
                await mkfifo.WaitForExitAsync();
            // Opening a pipe for reading blocks until something writes to it. Loading on another
            // thread with a 20 second limit turns such a hang into a failed test.
            var config = await Task.Run(() => RemoteConfig.Load(dir, Array.Empty<KeyValuePair<string, string>>())).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal(0, config.Count);
            Assert.Single(game.Log, l => l.Contains("is a named pipe, not a regular file", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The rows are an array where an object is needed, malformed JSON, a byte that is no UTF-8,
    /// and lone surrogates escaped in a value and in a key. The last two are well-formed JSON
    /// escapes that stand for no valid text.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ not json")]
    // Written as Latin-1, so "\u00e9" becomes a lone byte 0xE9, which is no UTF-8.
    [InlineData("{ \"camera_zoom\": \"fa\u00e9r\" }")]
    [InlineData("{ \"camera_zoom\": \"\\ud800\" }")]
    [InlineData("{ \"\\udfff\": \"far\" }")]
    public void ABrokenRemoteFileIsIgnoredWithALogLine(string text)
    {
        var dir = Directory.CreateTempSubdirectory("crowdlift-remote-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, RemoteConfig.FileName), text, System.Text.Encoding.Latin1);
            var config = RemoteConfig.Load(dir, Array.Empty<KeyValuePair<string, string>>());
            // Nothing is kept from a broken file, and Load returns an empty configuration instead
            // of throwing.
            Assert.Equal(0, config.Count);
            Assert.Single(game.Log, l => l.Contains(RemoteConfig.FileName, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Later equals signs belong to the value, so "key==x" gives "=x". An empty value is accepted,
    /// but an empty key or a missing sign is refused.
    /// </summary>
    [Theory]
    [InlineData("camera_zoom=far", true, "camera_zoom", "far")]
    [InlineData("key==x", true, "key", "=x")]
    [InlineData("key=", true, "key", "")]
    [InlineData("=value", false, "", "")]
    [InlineData("novalue", false, "", "")]
    public void OverridesSplitAtTheFirstEqualsSign(string text, bool ok, string key, string value)
    {
        Assert.Equal(ok, RemoteConfig.TryParseOverride(text, out var k, out var v));
        // The out values are compared only after success, so what they hold after a refusal is not
        // fixed here.
        if (ok) Assert.Equal((key, value), (k, v));
    }

    /// <summary>
    /// With a step of one second, 29 steps are still too early and the 30th opens the gate. Before
    /// the first interstitial nothing holds one back.
    /// </summary>
    [Fact]
    public void InterstitialsArePacedThirtySecondsApart()
    {
        var host = new HeadlessHost(1f);
        Assert.True(PublisherServices.IsInterstitialAllowed());
        PublisherServices.InterstitialShown();
        host.Step(29);
        Assert.False(PublisherServices.IsInterstitialAllowed());
        host.Step();
        Assert.True(PublisherServices.IsInterstitialAllowed());
    }
}
