namespace Crowdlift;

/// <summary>The background tunes, made in code like every other sound and kept under "Sounds/" + name. Each is a
/// few bars over one chord loop; the notes that ring past the end are folded back onto the start, so the loop has
/// no seam to click at. A tune takes a tenth of a second to make, so it is made on a worker: the first ask starts
/// it, and the music begins once it is there.</summary>
public static class MusicBank
{
    /// <summary>Loudest sample of a tune; the music source plays it softer still.</summary>
    public const float Peak = 0.5f;

    private static readonly int[][] MenuChords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private static readonly int[][] PlayChords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]];

    // The samples depend on nothing but this code, so every game of the process shares them.
    [ProcessCache]
    private static readonly Task<float[]>?[] made = new Task<float[]>?[Enum.GetValues<Tune>().Length];
    private static readonly Lock gate = new();

    public static void RegisterAll()
    {
        foreach (var tune in Enum.GetValues<Tune>()) Register(tune);
    }

    /// <summary>The tune, or null while it is still being made.</summary>
    public static AudioClip? Load(Tune tune) => Making(tune).IsCompleted ? Resources.Load<AudioClip>(SoundBank.Folder + NameOf(tune)) : null;

    /// <summary>Starts making every tune; true once all are made, within <paramref name="patience"/>. A run that
    /// must sound the same every time waits for this before its first frame.</summary>
    public static bool MakeAll(TimeSpan patience) => Task.WaitAll([.. Enum.GetValues<Tune>().Select(Making)], patience);

    public static string NameOf(Tune tune) => "tune-" + tune.ToString().ToLowerInvariant();

    private static Task<float[]> Making(Tune tune)
    {
        lock (gate) return made[(int)tune] ??= Task.Run(tune == Tune.Menu ? Menu : (Func<float[]>)Play);
    }

    private static void Register(Tune tune)
    {
        var name = NameOf(tune);
        Resources.Register(SoundBank.Folder + name, () =>
        {
            var clip = AudioClip.Create(name, Making(tune).GetAwaiter().GetResult(), 1, Synth.Rate);
            // The tune going out while it comes back in.
            clip.MaxVoices = 2;
            return clip;
        });
    }

    /// <summary>72 beats a minute: a held chord, a low root and a slow bell walking up the chord, a bar each.</summary>
    private static float[] Menu()
    {
        const float beat = 60f / 72f;
        var s = new Synth(16 * beat + 3f);
        for (var bar = 0; bar < MenuChords.Length; bar++)
        {
            var chord = MenuChords[bar];
            var at = bar * 4 * beat;
            foreach (var note in chord) s.Tone(at, 4 * beat + 0.6f, Hz(note), Hz(note), 0.16f, new Envelope(0.35f, 2.5f), harmonics: 2);
            s.Tone(at, 4 * beat, Hz(chord[0] - 24), Hz(chord[0] - 24), 0.45f, new Envelope(0.03f, 1.4f), harmonics: 2);
            int[] walk = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12];
            for (var k = 0; k < walk.Length; k++) Bell(s, at + k * beat, 1.2f, walk[k], 0.2f);
        }
        return s.Loop(16 * beat, Peak);
    }

    /// <summary>116 beats a minute: a bouncing octave bass, a quick arpeggio, a soft kick on the beat and a tick off it.</summary>
    private static float[] Play()
    {
        const float beat = 60f / 116f;
        const float eighth = beat / 2f;
        var s = new Synth(16 * beat + 1.5f);
        for (var bar = 0; bar < PlayChords.Length; bar++)
        {
            var chord = PlayChords[bar];
            var at = bar * 4 * beat;
            foreach (var note in chord) s.Tone(at, 4 * beat, Hz(note), Hz(note), 0.07f, new Envelope(0.05f, 1.5f), harmonics: 2);
            int[] arp = [chord[0], chord[1], chord[2], chord[0] + 12, chord[2], chord[1], chord[0], chord[2]];
            for (var k = 0; k < 8; k++)
            {
                var t = at + k * eighth;
                var bass = chord[0] - (k % 2 == 0 ? 24 : 12);
                s.Tone(t, eighth, Hz(bass), Hz(bass), 0.4f, Envelope.Hit(0.12f), harmonics: 3);
                Bell(s, t, 0.4f, arp[k] + 12, 0.14f);
                if (k % 2 == 0) s.Tone(t, 0.16f, 130f, 48f, 0.55f, Envelope.Hit(0.05f));
                else s.Noise(t, 0.05f, 9000f, 6000f, 0.12f, Envelope.Hit(0.012f), highPassHz: 4000f);
            }
        }
        return s.Loop(16 * beat, Peak);
    }

    /// <summary>A struck note with a faint inharmonic overtone.</summary>
    private static void Bell(Synth s, float at, float length, int note, float level)
    {
        s.Tone(at, length, Hz(note), Hz(note), level, Envelope.Hit(length * 0.3f));
        s.Tone(at, length * 0.5f, Hz(note) * 2.76f, Hz(note) * 2.76f, level * 0.15f, Envelope.Hit(length * 0.08f));
    }

    /// <summary>Equal temperament, note 69 the A at 440 Hz.</summary>
    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
