namespace Crowdlift;

/// <summary>Every sound of the game, synthesised on first use (the sound board asks for one a frame from its start)
/// and kept under "Sounds/" + name. Each is levelled
/// to its own peak, so their balance is set here; the mixer keeps their sum below full scale.</summary>
public static class SoundBank
{
    public const string Folder = ResourcePaths.Sounds + "/";

    public static void RegisterAll()
    {
        Register(Sfx.Pop, Pop, voices: 3, priority: 0);
        Register(Sfx.Thud, Thud, voices: 2, priority: 0);
        Register(Sfx.Coin, Coin, voices: 3, priority: 0);
        Register(Sfx.Hum, Hum, voices: 1, priority: 0);
        Register(Sfx.Chime, Chime, voices: 1, priority: 1);
        Register(Sfx.Horn, Horn, voices: 1, priority: 1);
        Register(Sfx.Knock, Knock, voices: 2, priority: 1);
        Register(Sfx.Splash, Splash, voices: 2, priority: 1);
        Register(Sfx.Click, Click, voices: 2, priority: 2);
        Register(Sfx.Fanfare, Fanfare, voices: 1, priority: 3, ducks: true);
        Register(Sfx.Sting, Sting, voices: 1, priority: 3, ducks: true);
    }

    public static AudioClip? Load(Sfx sfx) => Resources.Load<AudioClip>(Folder + NameOf(sfx));

    private static string NameOf(Sfx sfx) => sfx.ToString().ToLowerInvariant();

    /// <param name="ducks">The music steps back while it sounds.</param>
    private static void Register(Sfx sfx, Func<float[]> make, int voices, int priority, bool ducks = false)
    {
        var name = NameOf(sfx);
        Resources.Register(Folder + name, () =>
        {
            var clip = AudioClip.Create(name, make(), 1, Synth.Rate);
            clip.MaxVoices = voices;
            clip.Priority = priority;
            clip.DucksMusic = ducks;
            return clip;
        });
    }

    /// <summary>A short bright blip that drops in pitch: a walker popping into the crowd.</summary>
    private static float[] Pop() => new Synth(0.08f)
        .Tone(0f, 0.08f, 1100f, 520f, 1f, Envelope.Hit(0.018f))
        .Noise(0f, 0.01f, 6000f, 3000f, 0.25f, Envelope.Hit(0.003f))
        .Level(0.28f);

    /// <summary>A low falling thump with a dull knock on top: the crowd cut down by a divider.</summary>
    private static float[] Thud() => new Synth(0.32f)
        .Tone(0f, 0.32f, 120f, 48f, 1f, Envelope.Hit(0.08f), harmonics: 2)
        .Noise(0f, 0.06f, 900f, 200f, 0.6f, Envelope.Hit(0.02f))
        .Level(0.6f);

    /// <summary>Three rising bell strikes (E6, B6, E7), each with an inharmonic overtone.</summary>
    private static float[] Chime()
    {
        var s = new Synth(1.1f);
        foreach (var (hz, at) in new[] { (1318.5f, 0f), (1975.5f, 0.09f), (2637f, 0.18f) })
        {
            s.Tone(at, 1.1f - at, hz, hz, 1f, Envelope.Hit(0.35f));
            s.Tone(at, 1.1f - at, hz * 2.76f, hz * 2.76f, 0.25f, Envelope.Hit(0.12f));
        }
        return s.Level(0.45f);
    }

    /// <summary>Two reedy notes a third apart that sag a little: a car's horn.</summary>
    private static float[] Horn() => new Synth(0.42f)
        .Tone(0f, 0.42f, 392f, 380f, 1f, new Envelope(0.015f, 0.6f), harmonics: 5)
        .Tone(0f, 0.42f, 494f, 480f, 0.8f, new Envelope(0.015f, 0.6f), harmonics: 5)
        .Level(0.42f);

    /// <summary>A hollow hit: the bump of a car into a walker.</summary>
    private static float[] Knock() => new Synth(0.14f)
        .Tone(0f, 0.14f, 210f, 140f, 1f, Envelope.Hit(0.03f), harmonics: 2)
        .Noise(0f, 0.05f, 3000f, 800f, 0.8f, Envelope.Hit(0.012f), highPassHz: 300f)
        .Level(0.55f);

    /// <summary>A hiss that darkens as it falls, with two bubbles rising out of it.</summary>
    private static float[] Splash() => new Synth(0.7f)
        .Noise(0f, 0.7f, 5000f, 700f, 1f, new Envelope(0.02f, 0.18f), highPassHz: 250f)
        .Tone(0.12f, 0.06f, 500f, 900f, 0.25f, Envelope.Hit(0.02f))
        .Tone(0.22f, 0.05f, 650f, 1100f, 0.2f, Envelope.Hit(0.015f))
        .Level(0.42f);

    /// <summary>Two quick notes a fourth apart (B5, E6): a coin counted.</summary>
    private static float[] Coin() => new Synth(0.16f)
        .Tone(0f, 0.06f, 988f, 988f, 1f, Envelope.Hit(0.03f), harmonics: 2)
        .Tone(0.05f, 0.11f, 1319f, 1319f, 1f, Envelope.Hit(0.05f), harmonics: 2)
        .Level(0.26f);

    private static float[] Click() => new Synth(0.035f)
        .Tone(0f, 0.035f, 1800f, 1200f, 1f, Envelope.Hit(0.006f))
        .Noise(0f, 0.008f, 8000f, 4000f, 0.4f, Envelope.Hit(0.002f))
        .Level(0.35f);

    /// <summary>C, E, G climbing to a held C major chord.</summary>
    private static float[] Fanfare()
    {
        var s = new Synth(1.5f);
        var steps = new[] { 523.25f, 659.25f, 783.99f };
        for (var i = 0; i < steps.Length; i++) s.Tone(0.12f * i, 0.3f, steps[i], steps[i], 1f, Envelope.Hit(0.15f), harmonics: 3);
        foreach (var hz in new[] { 1046.5f, 783.99f, 659.25f })
            s.Tone(0.36f, 1.14f, hz, hz, 0.7f, new Envelope(0.01f, 0.45f), harmonics: 3);
        return s.Level(0.7f);
    }

    /// <summary>Three notes stepping down by semitones, the last one sinking away.</summary>
    private static float[] Sting() => new Synth(1.1f)
        .Tone(0f, 0.25f, 392f, 392f, 1f, Envelope.Hit(0.2f), harmonics: 4)
        .Tone(0.22f, 0.25f, 370f, 370f, 1f, Envelope.Hit(0.2f), harmonics: 4)
        .Tone(0.44f, 0.66f, 349.2f, 311f, 1f, Envelope.Hit(0.3f), harmonics: 4)
        .Level(0.6f);

    /// <summary>A low soft drone that breathes three times a second; one second long, so it loops seamlessly.</summary>
    private static float[] Hum() => new Synth(1f)
        .Drone(110f, 1f, 3f)
        .Drone(220f, 0.4f, 3f)
        .Drone(330f, 0.15f, 3f)
        .Level(0.16f);
}
