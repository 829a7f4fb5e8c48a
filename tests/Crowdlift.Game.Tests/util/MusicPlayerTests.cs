/*
 * Runs the composed main scene through menu, play, pause and game over, and checks the music
 * voices the recording mixer has kept. Voices stay in the recording after they stop, so one helper
 * lists each tune started and the other finds the one still sounding. Frames are stepped after
 * each change before the music is checked.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Util;

/// <summary>Which tune plays when, as the recording mixer heard it.</summary>
public sealed class MusicPlayerTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// The tunes are made before any scene is composed, and a failure here is reported as such
    /// instead of as a wrong tune later.
    /// </summary>
    public MusicPlayerTests() => Assert.True(MusicBank.MakeAll(TimeSpan.FromMinutes(1)), "the tunes were not made");

    public void Dispose() => game.Dispose();

    private static RecordingMixer Recording => (RecordingMixer)AudioMixer.Current.Output;

    private static string[] Tunes() => Recording.Played.Where(v => v.Bus == AudioBus.Music).Select(v => v.Clip.Name).ToArray();

    /// <summary>
    /// Single throws on none or on several, so each use also proves that the previous tune was
    /// stopped.
    /// </summary>
    private static AudioVoice Sounding() => Recording.Played.Single(v => v.Bus == AudioBus.Music && v.StoppedAt is null);

    [Fact]
    public void TheMenuIsCalmAPlayedLevelLivelierAndTheEndScreenCalmAgain()
    {
        game.ComposeMain();
        game.Step(3);
        Assert.Equal([MusicBank.NameOf(Tune.Menu)], Tunes());
        Assert.True(Sounding().Loop);

        game.Tap(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        game.Step(2);
        Assert.Equal(MusicBank.NameOf(Tune.Play), Sounding().Clip.Name);
        game.Input.TapKey(KeyCode.Escape);
        game.Step(2);
        Assert.Equal(MusicBank.NameOf(Tune.Play), Sounding().Clip.Name);

        game.Input.TapKey(KeyCode.Escape);
        game.Step(2);
        game.Controller.GameOver(0f, 0f, true);
        game.Step(2);
        Assert.Equal(MusicBank.NameOf(Tune.Menu), Sounding().Clip.Name);
        // Menu, play, menu: a fourth entry would mean that pausing or resuming had restarted the
        // tune.
        Assert.Equal(3, Tunes().Length);
    }

    [Fact]
    public void MusicSilencedByTheSoundSwitchComesBackWhenItIsTurnedOn()
    {
        game.ComposeMain();
        game.Step(3);
        SoundSettings.On = false;
        game.Step(3);
        Assert.DoesNotContain(Recording.Played, v => v.Bus == AudioBus.Music && v.StoppedAt is null);
        SoundSettings.On = true;
        game.Step(3);
        Assert.Equal(MusicBank.NameOf(Tune.Menu), Sounding().Clip.Name);
    }

    [Fact]
    public void TheWinAndLossStingsDuckTheMusic()
    {
        game.ComposeMain();
        Assert.True(SoundBank.Load(Sfx.Fanfare)!.DucksMusic);
        Assert.True(SoundBank.Load(Sfx.Sting)!.DucksMusic);
        // Goes through the whole enum, so a new effect that ducks the music fails here until it is
        // added to the exceptions.
        Assert.All(Enum.GetValues<Sfx>().Except([Sfx.Fanfare, Sfx.Sting]), s => Assert.False(SoundBank.Load(s)!.DucksMusic, s.ToString()));
    }
}
