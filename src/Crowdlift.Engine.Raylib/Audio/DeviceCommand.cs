namespace Crowdlift.Engine.Raylib.Audio;

/// <summary>What the main thread asks of the sound device's thread: start a voice after a delay, or stop one.</summary>
internal readonly record struct DeviceCommand(int Id, AudioClip? Clip, float Gain, float Pitch, bool Loop, float Delay)
{
    public static DeviceCommand Start(AudioVoice v, float delay) => new(v.Id, v.Clip, v.Gain, v.Pitch, v.Loop, delay);

    public static DeviceCommand Stop(AudioVoice v) => new(v.Id, null, 0f, 0f, false, 0f);
}
