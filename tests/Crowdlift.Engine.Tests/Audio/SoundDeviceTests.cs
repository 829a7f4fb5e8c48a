/*
 * Runs real but hidden windows for a few frames and checks which output the mixer ends up with.
 * One run beeps at intervals and must pass with or without a sound card; the other is muted before
 * the window starts and must keep the recording output.
 */
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.Audio;
using Crowdlift.Engine.Tests.Rendering;

namespace Crowdlift.Engine.Tests.Audio;

/// <summary>A window plays through the sound card, or runs silent after saying once that there is none.</summary>
public class SoundDeviceTests
{
    /// <summary>
    /// Both fields must be set before the first Update, which uses them without a null check.
    /// </summary>
    private sealed class Beeper : Behaviour
    {
        public AudioSource? source;
        public AudioClip? clip;

        public override void Update()
        {
            // Beeps at frame counts 1, 11, 21 and so on, so a run of 60 frames plays several
            // times.
            if (Time.FrameCount % 10 == 1) source!.PlayOneShot(clip!);
        }
    }

    [WindowFact]
    public void AWindowedRunPlaysOrSaysOnceThatThereIsNoDeviceAndNeverFaults()
    {
        var loop = EngineLoop.Reset();
        Application.TargetFrameRate = 0;
        var go = new GameObject("speaker");
        go.AddComponent<AudioListener>();
        var beeper = go.AddComponent<Beeper>();
        beeper.source = go.AddComponent<AudioSource>();
        beeper.clip = AudioMixerTests.Tone("beep", 0.05f, 0.3f);
        var exit = WindowThread.Run(new WindowHost(new WindowOptions { Hidden = true }), loop, 60, null);
        Assert.Equal(0, exit);

        // The output has this type even when no device could be opened; the log line alone tells
        // the two cases apart.
        Assert.IsType<SoundDevice>(AudioMixer.Current.Output);
        var said = LoggedFaults.Lines.Where(l => l.Message.StartsWith("Sound:", StringComparison.Ordinal)).ToList();
        Assert.True(said.Count <= 1, string.Join(" | ", said));
        // Passes on an empty list, the case where a device opened. Otherwise the text must match
        // exactly and be a plain log line, not a warning.
        Assert.All(said, l => Assert.Equal(("Sound: no audio device could be opened; the game runs silent", LogType.Log), l));
    }

    [WindowFact]
    public void AMutedWindowOpensNoDevice()
    {
        var loop = EngineLoop.Reset();
        // Set after the reset and before the window runs, so the host finds the mixer already
        // muted when it starts.
        AudioMixer.Current.Muted = true;
        Assert.Equal(0, WindowThread.Run(new WindowHost(new WindowOptions { Hidden = true }), loop, 2, null));
        Assert.IsType<RecordingMixer>(AudioMixer.Current.Output);
    }
}
