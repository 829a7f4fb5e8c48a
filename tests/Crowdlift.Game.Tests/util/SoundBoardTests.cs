/*
 * Drives crowd members, buttons and level endings and compares the effect clips the recording
 * mixer kept, by name and in order. Most tests build the crowd rig through Compose, then cause an
 * event and read the effects; the button test uses the full main scene instead. The recording is
 * reached through the current mixer, so a harness must exist before it is read, and each test
 * disposes its own.
 */
using Crowdlift.Engine;
using Crowdlift.Tests.Crowd;

namespace Crowdlift.Tests.Util;

/// <summary>Which sounds the game's events make, as the recording mixer heard them.</summary>
public class SoundBoardTests
{
    private static RecordingMixer Recording => (RecordingMixer)AudioMixer.Current.Output;

    /// <summary>The effects heard; the music plays beside them on its own bus.</summary>
    private static AudioVoice[] Effects => Recording.Played.Where(v => v.Bus == AudioBus.Effects).ToArray();

    private static string[] Heard() => Effects.Select(v => v.Clip.Name).ToArray();

    /// <summary>The crowd rig with the sound board; <paramref name="playing"/> false keeps the level from ending
    /// on its own while frames run.</summary>
    private static (GameHarness game, CrowdRig rig) Compose(bool playing = true)
    {
        // The harness comes first because the rig is composed into it. The caller takes over the
        // harness and must dispose it.
        var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        SoundContent.Build();
        if (!playing) GameController.State = GameState.Starting;
        return (game, rig);
    }

    /// <summary>
    /// Each row acts on the single member spawned by the test. The 3x token turns one walker into
    /// three, so two are new and two pops are heard.
    /// </summary>
    public static TheoryData<string, Action<People>, string[]> Events => new()
    {
        { "a multiplier", p => p.OnTriggerEnter(Touch.Token("3x")), ["pop", "pop"] },
        { "a divider", p => { p.canDie = true; p.OnTriggerEnter(Touch.Token("÷2")); }, ["thud"] },
        { "the fever booster", p => p.OnTriggerEnter(Touch.Volume("FeverBooster")), ["chime"] },
        { "a car", p => p.OnCollisionEnter(Touch.Contact(Touch.Volume("Car").GameObject)), ["horn", "knock"] },
        { "the water", p => p.OnTriggerEnter(Touch.Volume("Water")), ["splash"] },
        { "boarding", p => p.OnCollisionEnter(Touch.Contact(Deck())), ["coin"] },
        { "a won level", _ => A.GC!.LevelCompleted(0f), ["fanfare"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventMakesItsSound(string what, Action<People> happen, string[] sounds)
    {
        var (game, rig) = Compose();
        using (game)
        {
            var member = rig.Spawn(1)[0];
            happen(member);
            // No frame is stepped between the event and this check, so the sound has to start
            // within the event call itself, and in the listed order.
            Assert.True(sounds.SequenceEqual(Heard()), $"{what}: heard {string.Join(", ", Heard())}");
        }
    }

    [Fact]
    public void AButtonClicksAndALostLevelStingsOnce()
    {
        var game = new GameHarness();
        using (game)
        {
            game.ComposeMain();
            game.Step(5);
            game.Tap(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
            game.Input.TapKey(KeyCode.Escape);
            game.Step(2);
            var resume = A.CC!.pause!.GetComponentsInChildren<UIButton>().First(b => b.type == UIButtonType.Resume);
            game.Tap(resume.GetComponent<RectTransform>()!.ScreenRect.Center);
            game.Controller.GameOver(0f, 0f, true);
            game.Controller.GameOver(0f, 0f, true);
            game.Step(3);
            // The click is the Resume button's. Neither the tap that starts the level nor the
            // Escape key adds an effect, and the second GameOver adds no second sting.
            Assert.Equal(["click", "sting"], Heard());
        }
    }

    [Fact]
    public void AHundredWalkersAtOnceMakeARisingRippleThatStaysBelowFullScale()
    {
        var (game, rig) = Compose(playing: false);
        using (game)
        {
            var source = rig.Spawn(1)[0];
            rig.Crowd.CreateLast(new(-10f, 0f, 0f), new(10f, 0f, 20f), 100, 0, false, source, null, null, false);
            Assert.Equal(101, rig.Crowd.peoples.Count);
            game.Step(30);
            var pops = Effects;
            // A hundred walkers arrive at once but at most nine pops may start; the mixer must
            // count at least 90 of the rest as dropped.
            Assert.InRange(pops.Length, 4, 9);
            Assert.True(pops.Zip(pops.Skip(1)).All(p => p.Second.Pitch > p.First.Pitch), "the pitch did not climb");
            // The lower bound shows that the pops are really audible in the rendered mix, the
            // upper one that their sum stays under the ceiling.
            Assert.InRange(Recording.Render().Max(MathF.Abs), 0.2f, AudioMixer.Ceiling);
            Assert.True(AudioMixer.Current.Dropped >= 90);

            // After a pause the next run starts low again.
            game.Step(60);
            rig.Crowd.CreateLast(new(-3f, 0f, 0f), new(3f, 0f, 6f), 1, 0, false, source, null, null, false);
            // The pitch is back at exactly 1 after 60 quiet frames, so the climb belongs to one
            // run of pops and does not carry on into the next.
            Assert.Equal(1f, Effects[^1].Pitch);
        }
    }

    [Fact]
    public void AnEscalatorHumsWhileItSwellsAndFallsQuietSoonAfter()
    {
        var (game, _) = Compose(playing: false);
        using (game)
        {
            var esc = new GameObject("Escalator");
            var board = SoundBoard.current!;
            for (var i = 0; i < 30; i++)
            {
                // One swell per frame keeps the hum alive. It must remain a single voice, which is
                // why the final check expects one hum after 31 swells.
                A.Swell(esc, 0.1f * i);
                game.Step();
            }
            Assert.True(board.hum!.IsPlaying);
            A.Swell(esc, 3f);
            // Converts the hold from seconds to frames at 60 a second. The cast cuts any fraction,
            // and two more frames carry the run past the end of the hold.
            game.Step((int)(SoundBoard.HumHold * 60f) + 2);
            Assert.False(board.hum.IsPlaying);
            Assert.Equal(["hum"], Heard());
        }
    }

    [Fact]
    public void TheSoundSwitchIsKeptInTheProfileAndSilencesTheGame()
    {
        var (game, rig) = Compose();
        using (game)
        {
            Assert.False(SoundSettings.Toggle());
            // The default of 1 matters: if the switch had not been stored, this would read 1 and
            // fail.
            Assert.Equal(0, PlayerPrefs.GetInt(SoundSettings.Key, 1));
            // A new scene reads the stored switch.
            AudioListener.Volume = 1f;
            // The volume was put back to full by hand just before, so the silence that follows
            // must come from the stored switch being read again.
            SoundContent.Build();
            game.Step();
            rig.Gc.LevelCompleted(0f);
            game.Step(2);
            Assert.Empty(Heard());

            Assert.True(SoundSettings.Toggle());
            rig.Spawn(1)[0].OnTriggerEnter(Touch.Volume("Water"));
            // Only the splash is heard, so the fanfare of the silenced win is not played late once
            // sound returns.
            Assert.Equal(["splash"], Heard());
        }
    }

    /// <summary>
    /// The tag and collider are on the child while Car is on its parent, so a member touches an
    /// object that has no Car of its own.
    /// </summary>
    private static GameObject Deck()
    {
        var boat = new GameObject("Boat(Clone)");
        boat.AddComponent<Car>();
        var deck = new GameObject("Deck") { Tag = "Boat" };
        deck.Transform.SetParent(boat.Transform, false);
        deck.AddComponent<BoxCollider>();
        return deck;
    }
}
