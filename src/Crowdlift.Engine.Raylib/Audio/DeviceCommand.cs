namespace Crowdlift.Engine.Raylib.Audio;

/// <summary>What the main thread asks of the sound device's thread: start a voice after a delay, stop one, or
/// set a bus's volume (no clip, a negative id).</summary>
internal readonly record struct DeviceCommand(int Id, AudioClip? Clip, float Gain, float Pitch, bool Loop, AudioBus Bus, float Delay)
{
    private const int VolumeId = -1;

    public bool IsVolume => Id == VolumeId;

    public static DeviceCommand Start(AudioVoice v, float delay) => new(v.Id, v.Clip, v.Gain, v.Pitch, v.Loop, v.Bus, delay);

    public static DeviceCommand Stop(AudioVoice v) => new(v.Id, null, 0f, 0f, false, v.Bus, 0f);

    public static DeviceCommand Volume(AudioBus bus, float volume) => new(VolumeId, null, volume, 0f, false, bus, 0f);
}
