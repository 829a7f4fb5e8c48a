namespace Crowdlift.Engine;

/// <summary>Decides which sounds play. It keeps the mix below full scale by budgeting every voice's peak against
/// <see cref="Ceiling"/>, caps the voices of each clip and of the whole mix, and spaces copies of one clip a
/// little apart: a hundred identical starts in one frame then become a short crisp ripple instead of one loud
/// smear. A voice that does not fit pushes out quieter-ranked ones, plays softer, or is dropped. Each bus has a
/// volume on top, applied as the voices are mixed, so a change reaches the sounds already playing; the headroom
/// is budgeted at full bus volume, so no setting can push the mix over the ceiling. The music has headroom and
/// voices of its own on top, so whether a tune is playing never changes which effects are heard.</summary>
public sealed class AudioMixer
{
    /// <summary>The largest sum of effect peaks allowed at any instant (about −1 dB).</summary>
    public const float Ceiling = 0.9f;

    /// <summary>The largest sum of music peaks, on top of <see cref="Ceiling"/>: together still below full scale.</summary>
    public const float MusicHeadroom = 0.09f;

    /// <summary>Music voices at once: one tune fading out while the next comes in.</summary>
    public const int MusicVoices = 2;

    /// <summary>Seconds between the starts of two copies of one clip.</summary>
    public const float Spacing = 0.03f;

    /// <summary>A copy that would have to wait longer than this is dropped.</summary>
    public const float MaxDelay = 0.25f;

    /// <summary>A voice squeezed below this share of its volume is not worth playing.</summary>
    private const float MinShare = 0.25f;

    private static AudioMixer? current;
    private readonly List<AudioVoice> voices = new();
    private readonly float[] busVolumes = [1f, 1f];
    private IAudioOutput output = new RecordingMixer();
    private bool muted;
    private bool warnedNoListener;
    private int nextId;

    public static AudioMixer Current => current ??= new AudioMixer();

    /// <summary>A new output starts from the bus volumes set so far.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            output = value ?? throw new ArgumentNullException(nameof(value));
            foreach (var bus in Enum.GetValues<AudioBus>()) output.SetVolume(bus, busVolumes[(int)bus]);
        }
    }

    /// <summary>Effect voices sounding at once, all clips together.</summary>
    public int MaxVoices { get; set; } = 16;

    /// <summary>Nothing plays while muted.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (muted) StopAll();
        }
    }

    /// <summary>Effects asked for that did not fit.</summary>
    public int Dropped { get; private set; }

    internal List<AudioListener> Listeners { get; } = new();

    private static float Now => Time.UnscaledTime;

    /// <summary>A fresh mixer that records, at full master volume.</summary>
    internal static void Reset()
    {
        current?.StopAll();
        current = new AudioMixer();
        AudioListener.ResetVolume();
    }

    public float Volume(AudioBus bus) => busVolumes[(int)bus];

    /// <summary>0 to 1; reaches the voices already sounding too.</summary>
    public void SetVolume(AudioBus bus, float volume)
    {
        volume = Mathf.Clamp01(volume);
        if (busVolumes[(int)bus] == volume) return;
        busVolumes[(int)bus] = volume;
        output.SetVolume(bus, volume);
    }

    /// <summary>The voice that was let through, or null. A one-shot on a silent bus is not worth a voice; a loop
    /// keeps running there, so raising the volume brings it back.</summary>
    internal AudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects)
    {
        var gain = volume * AudioListener.Volume;
        if (muted || gain <= 0f || clip.Peak <= 0f || (!loop && Volume(bus) <= 0f) || !Hearing()) return null;
        Retire();
        var start = MathF.Max(Now, LastStart(clip) + Spacing);
        if (start - Now > MaxDelay) return Drop(bus);
        var end = loop ? float.PositiveInfinity : start + clip.Length / pitch;
        if (CountOverlapping(clip, bus, start, end) >= clip.MaxVoices) return Drop(bus);
        if (!MakeRoom(clip, bus, gain, ref start, ref end, out var fitted)) return Drop(bus);
        var voice = new AudioVoice(++nextId, clip, fitted, pitch, loop, bus, start);
        voices.Add(voice);
        output.Start(voice, start - Now);
        return voice;
    }

    /// <summary>A voice that has begun keeps its share of the mix until its fade-out is over; one that has not is
    /// never heard.</summary>
    internal void Stop(AudioVoice voice)
    {
        if (voice.StoppedAt is not null || !voices.Contains(voice)) return;
        var started = voice.StartTime < Now;
        voice.StoppedAt = started ? Now : voice.StartTime;
        voice.EndTime = started ? MathF.Min(voice.EndTime, Now + VoiceRenderer.FadeOutOf(voice.Loop)) : voice.StartTime;
        if (!started) voices.Remove(voice);
        output.Stop(voice);
    }

    public void StopAll()
    {
        foreach (var v in voices.ToArray()) Stop(v);
    }

    private bool Hearing()
    {
        if (Listeners.Count > 0) return true;
        if (!warnedNoListener) Debug.LogWarning("No audio listener in the scene: sounds are not heard");
        warnedNoListener = true;
        return false;
    }

    // A tune that must wait to come in is asked for again, so only the effects count.
    private AudioVoice? Drop(AudioBus bus)
    {
        if (bus == AudioBus.Effects) Dropped++;
        return null;
    }

    private void Retire() => voices.RemoveAll(v => v.EndTime <= Now);

    private float LastStart(AudioClip clip)
    {
        var last = float.NegativeInfinity;
        foreach (var v in voices)
            if (v.Clip == clip) last = MathF.Max(last, v.StartTime);
        return last;
    }

    private int CountOverlapping(AudioClip? clip, AudioBus bus, float start, float end)
    {
        var n = 0;
        foreach (var v in voices)
            if ((clip is null || v.Clip == clip) && v.Bus == bus && v.Overlaps(start, end)) n++;
        return n;
    }

    private float LoadOver(AudioBus bus, float start, float end)
    {
        var load = 0f;
        foreach (var v in voices)
            if (v.Bus == bus && v.Overlaps(start, end)) load += v.Load;
        return load;
    }

    private static float CeilingOf(AudioBus bus) => bus == AudioBus.Music ? MusicHeadroom : Ceiling;

    /// <summary>Finds room for a new voice within the voice cap and the headroom, pushing out lower-ranked voices
    /// if need be; a voice pushed out fades first, so the newcomer waits for that.</summary>
    private bool MakeRoom(AudioClip clip, AudioBus bus, float gain, ref float start, ref float end, out float fitted)
    {
        fitted = 0f;
        var ceiling = CeilingOf(bus);
        while (Crowded(bus, start, end) || LoadOver(bus, start, end) + gain * clip.Peak > ceiling)
        {
            var victim = LowestRanked(clip.Priority, bus, start, end);
            if (victim is not null) Stop(victim);
            else if (!AnyFading(bus, start, end)) break;
            // Voices cut short fade for a moment: the newcomer begins once they are gone.
            var after = FadeEnd(bus, start, end);
            if (start >= after) continue;
            end += after - start;
            start = after;
        }
        if (Crowded(bus, start, end)) return false;
        fitted = MathF.Min(gain, (ceiling - LoadOver(bus, start, end)) / clip.Peak);
        return fitted >= gain * MinShare;
    }

    private bool AnyFading(AudioBus bus, float start, float end) =>
        voices.Exists(v => v.StoppedAt is not null && v.Bus == bus && v.Overlaps(start, end));

    /// <summary>When the last of the fading voices that overlap the span is silent.</summary>
    private float FadeEnd(AudioBus bus, float start, float end)
    {
        var last = start;
        foreach (var v in voices)
            if (v.StoppedAt is not null && v.Bus == bus && v.Overlaps(start, end)) last = MathF.Max(last, v.EndTime);
        return last;
    }

    private bool Crowded(AudioBus bus, float start, float end) =>
        CountOverlapping(null, bus, start, end) >= (bus == AudioBus.Music ? MusicVoices : MaxVoices);

    /// <summary>The oldest of the overlapping voices ranked below <paramref name="priority"/>.</summary>
    private AudioVoice? LowestRanked(int priority, AudioBus bus, float start, float end)
    {
        AudioVoice? best = null;
        foreach (var v in voices)
        {
            if (v.Clip.Priority >= priority || v.Bus != bus || v.StoppedAt is not null || !v.Overlaps(start, end)) continue;
            if (best is null || v.Clip.Priority < best.Clip.Priority) best = v;
        }
        return best;
    }
}
