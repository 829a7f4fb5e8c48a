/*
 * Drives small UI pieces frame by frame and checks the state they reach: a closed hand path,
 * blinking text, the boarding counter and the settings panel. xUnit makes a new instance of the
 * class for each test, so each one gets its own GameHarness and disposes it at the end. Objects
 * are built by hand or through Compose and ComposeMain, and Step then moves the game on, because
 * several of the effects show only after some frames. Tests on the main scene step twice before
 * they look anything up.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThreeControlPointsMakeOneClosedLoopOfThirtySamples()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(100f, 0f, 0f), new(0f, 100f, 0f)];
        // Each of the three segments gives ten samples and ends on a control point, so the points
        // fall on indexes 9, 19 and 29. The last one is the first point again, which closes the
        // loop.
        var loop = TutorialHand.ClosedLoop(points);
        Assert.Equal(30, loop.Count);
        Assert.Equal(points[1], loop[9]);
        Assert.Equal(points[2], loop[19]);
        Assert.Equal(points[0], loop[29]);
        var even = TutorialHand.Resample(loop, 10f);
        for (var i = 1; i < even.Count; i++) Assert.Equal(10f, Vector3.Distance(even[i - 1], even[i]), 3);
    }

    [Fact]
    public void APointTwentyFiveAlongLiesHalfwayBetweenResampledPointsTwoAndThree()
    {
        var hand = new GameObject("Hand").AddComponent<TutorialHand>();
        // Points lie 10 apart along the path, so 25 is halfway from index 2 to index 3: (20, 0)
        // and (30, 4) give (25, 2). Five points make a lap of 50, so 75 wraps round to 25.
        hand.lis = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(20f, 0f, 0f), new(30f, 4f, 0f), new(40f, 0f, 0f)];
        Assert.Equal(new Vector3(25f, 2f, 0f), hand.GetPoint(25f));
        Assert.Equal(new Vector3(25f, 2f, 0f), hand.GetPoint(75f));
    }

    [Fact]
    public void ABlinkOfTwoSecondsFadesOutOverTwoSecondsAndBackIn()
    {
        BlinkText? blink = null;
        game.Compose(() =>
        {
            var go = new GameObject("Blink");
            go.AddComponent<Text>().Color = Color.White;
            blink = go.AddComponent<BlinkText>();
            blink.duration = 2f;
        });
        var text = blink!.GetComponent<Text>()!;
        // At 60 steps a second, 61 steps are about half of the two-second fade, 121 about its end
        // and 241 about the end of the fade back in. The ranges leave room for a frame of offset.
        game.Step(61);
        Assert.InRange(text.Color.A, 0.45f, 0.55f);
        game.Step(60);
        Assert.InRange(text.Color.A, 0f, 0.05f);
        game.Step(120);
        Assert.InRange(text.Color.A, 0.95f, 1f);
    }

    [Fact]
    public void TheBoardingCounterIdlesWhileStartingAndPopsUpWhilePlaying()
    {
        var gc = game.ComposeMain();
        game.Step(2);
        var counter = gc.coinInfo!;
        // Raised while the game is still starting, so it is the state that keeps the counter
        // hidden. The two boardings are counted all the same and appear as +2 once play begins.
        counter.canShow = true;
        counter.Boarded();
        counter.Boarded();
        game.Step(5);
        Assert.Equal(2, counter.currentCount);
        Assert.False(counter.showing);

        GameController.State = GameState.Playing;
        counter.canShow = true;
        game.Step();
        Assert.True(counter.showing);
        Assert.Equal("+2", counter.coinText!.Text);
        counter.Boarded();
        counter.canShow = true;
        game.Step();
        Assert.Equal("+3", counter.coinText!.Text);
        // Twelve steps without a boarding make the counter fade away. The next boarding then reads
        // +1, so the old count of three must have been dropped.
        for (var i = 0; i < 12; i++)
        {
            counter.canShow = true;
            game.Step();
        }
        Assert.False(counter.showing);
        Assert.True(counter.animator!.GetBool("FadeUp"));
        counter.Boarded();
        counter.canShow = true;
        game.Step();
        Assert.Equal("+1", counter.coinText!.Text);
    }

    [Fact]
    public void TheSettingsPanelTakesTheMenuAwayFromTheAdvertsAndThePrivacyScreenClosesIt()
    {
        var gc = game.ComposeMain();
        game.Step(2);
        var settings = GameObject.FindObjectOfType<PlayerSettingsUI>()!;
        var ads = gc.adManager!;
        Assert.False(settings.panel!.ActiveSelf);

        settings.ShowPanel();
        Assert.True(settings.panel.ActiveSelf);
        Assert.False(ads.onMenu);

        settings.ShowPrivacySettings();
        Assert.True(Crowdlift.Sdk.Publisher.PrivacySettings.IsOpen);
        // The panel must stay open while the privacy screen is up; only closing that screen lets
        // it go, some frames later.
        game.Step(2);
        Assert.True(settings.panel.ActiveSelf);
        Crowdlift.Sdk.Publisher.PrivacySettings.Close();
        game.RunUntil(() => !settings.panel.ActiveSelf, 600, "the panel closing after the privacy screen");
        Assert.True(ads.onMenu);
    }

    [Fact]
    public void TheSoundSwitchOnTheSettingsPanelIsKeptInTheProfileAndSilencesTheGame()
    {
        game.ComposeMain();
        game.Step(2);
        var settings = GameObject.FindObjectOfType<PlayerSettingsUI>()!;
        settings.ShowPanel();
        // A switch is told apart by the label under its parent. Single throws when no toggle or
        // more than one carries the text.
        var sound = settings.panel!.GetComponentsInChildren<Toggle>(true)
            .Single(t => t.Transform.Parent!.GetComponentInChildren<Text>()!.Content == "Sound");
        Assert.True(sound.IsOn);
        sound.IsOn = false;
        Assert.False(SoundSettings.On);
        // The fallback of 1 means that a key never written would fail here.
        Assert.Equal(0, PlayerPrefs.GetInt(SoundSettings.Key, 1));
        Assert.Equal(0f, AudioListener.Volume);
        sound.IsOn = true;
        Assert.Equal(1f, AudioListener.Volume);
    }
}
