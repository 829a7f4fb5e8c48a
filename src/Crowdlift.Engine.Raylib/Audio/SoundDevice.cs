using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib.Audio;

/// <summary>Plays the mixer's voices through the sound card. The device is opened off the main thread, so a slow
/// sound system never holds up the first frame; until it is open, sounds are skipped. The voices are mixed on the
/// device's own thread, fed by a queue of commands, so a slow frame never starves the sound.</summary>
internal sealed unsafe class SoundDevice : IAudioOutput, IDisposable
{
    private const int Rate = 44100;
    private const int Opening = 0, Ready = 1, Failed = 2, Closed = 3;

    /// <summary>How long closing waits for a sound system that is still opening before leaving it be.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    // The device's callback is a plain function: it finds the open device here.
    private static SoundDevice? open;

    private readonly ConcurrentQueue<DeviceCommand> commands = new();
    private readonly VoiceRenderer renderer = new(Rate);
    private readonly Task opening;
    private AudioStream stream;
    private volatile int state = Opening;
    private volatile Exception? fault;
    private bool reported;

    private SoundDevice() => opening = Task.Run(Open);

    /// <summary>Starts opening the device and makes it the mixer's output.</summary>
    public static SoundDevice Attach()
    {
        var device = new SoundDevice();
        AudioMixer.Current.Output = device;
        return device;
    }

    /// <summary>On the main thread, once a frame: reports a device that could not open, once.</summary>
    public void Poll()
    {
        if (state == Failed && !reported)
        {
            reported = true;
            Debug.Log("Sound: no audio device could be opened; the game runs silent");
        }
        if (fault is { } e)
        {
            fault = null;
            Debug.LogException(e);
        }
    }

    public void Start(AudioVoice voice, float delay)
    {
        if (state == Ready) commands.Enqueue(DeviceCommand.Start(voice, delay));
    }

    public void Stop(AudioVoice voice)
    {
        if (state == Ready) commands.Enqueue(DeviceCommand.Stop(voice));
    }

    /// <summary>Queued even while the device opens, so it starts at the volumes set meanwhile.</summary>
    public void SetVolume(AudioBus bus, float volume)
    {
        if (state is Opening or Ready) commands.Enqueue(DeviceCommand.Volume(bus, volume));
    }

    public void Dispose()
    {
        if (!opening.Wait(CloseWait))
        {
            state = Closed;
            return;
        }
        if (state == Ready)
        {
            Rl.StopAudioStream(stream);
            Rl.UnloadAudioStream(stream);
            Rl.CloseAudioDevice();
        }
        open = null;
        state = Closed;
    }

    private void Open()
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            state = Failed;
            return;
        }
        // The window closed while the sound system took its time.
        if (state == Closed)
        {
            Rl.CloseAudioDevice();
            return;
        }
        stream = Rl.LoadAudioStream(Rate, 32, 1);
        open = this;
        Rl.SetAudioStreamCallback(stream, &Fill);
        Rl.PlayAudioStream(stream);
        state = Ready;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var device = open;
        if (device is null)
        {
            output.Clear();
            return;
        }
        // An exception must not reach the native caller: the main thread reports it, and the sound stops.
        try { device.Render(output); }
        catch (Exception e)
        {
            output.Clear();
            device.fault = e;
            open = null;
        }
    }

    private void Render(Span<float> output)
    {
        while (commands.TryDequeue(out var c)) Apply(c);
        renderer.Mix(output);
    }

    private void Apply(DeviceCommand c)
    {
        if (c.IsVolume) renderer.SetVolume(c.Bus, c.Gain);
        else if (c.Clip is null) renderer.Stop(c.Id, renderer.Frame);
        else renderer.Start(c.Id, c.Clip, c.Gain, c.Pitch, c.Loop, c.Bus, renderer.Frame + renderer.FramesFor(c.Delay));
    }
}
