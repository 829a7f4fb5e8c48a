using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>What a headless run would have sounded like: one log line, and the mix itself when a file is asked for.</summary>
internal static class SoundReport
{
    public static void Write(string? wavPath)
    {
        var mixer = AudioMixer.Current;
        if (mixer.Output is not RecordingMixer recording) return;
        var muted = mixer.Muted ? " (muted)" : "";
        Debug.Log($"Sound: {recording.Describe()}, {mixer.Dropped} held back by the voice limit{muted}");
        if (wavPath is null) return;
        try
        {
            recording.SaveWav(wavPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"No sound recording written to {wavPath}: {e.Message}");
        }
    }
}
