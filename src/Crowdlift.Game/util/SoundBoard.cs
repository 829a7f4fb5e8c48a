namespace Crowdlift;

/// <summary>Plays the game's sounds: a one-shot per event, a pitch that climbs through a quick run of pops or coins,
/// a click for every button, and a hum while an escalator swells. Stores itself in <see cref="current"/>.</summary>
public sealed class SoundBoard : Behaviour
{
    /// <summary>A run of pops or coins ends after this long without one.</summary>
    public const float RunGap = 0.35f;

    /// <summary>Each pop or coin of a run is a semitone above the last, up to an octave.</summary>
    public const int RunSteps = 12;

    /// <summary>The hum goes on this long after the swelling last grew.</summary>
    public const float HumHold = 0.6f;

    public static SoundBoard? current;

    /// <summary>Plays the one-shots.</summary>
    public AudioSource? effects;

    /// <summary>Loops the hum.</summary>
    public AudioSource? hum;

    private readonly Dictionary<Sfx, (float last, int count)> runs = new();
    private readonly Dictionary<Object, float> sizes = new();
    private float lastGrowth = float.NegativeInfinity;

    public override void Awake() => SoundSettings.Apply();

    public override void OnEnable()
    {
        current = this;
        Button.Clicked += OnButtonClicked;
    }

    public override void OnDisable()
    {
        Button.Clicked -= OnButtonClicked;
        if (current == this) current = null;
    }

    // Making a sound takes up to a few milliseconds: one a frame from the start, not all in the frame that first
    // plays each.
    public override void Start() => StartCoroutine(Prepare());

    public override void Update()
    {
        if (hum is { IsPlaying: true } && Time.UnscaledTime - lastGrowth > HumHold) hum.Stop();
    }

    public void Play(Sfx sfx)
    {
        if (effects is null || SoundBank.Load(sfx) is not { } clip) return;
        effects.Pitch = sfx is Sfx.Pop or Sfx.Coin ? RunPitch(sfx) : 1f;
        effects.PlayOneShot(clip);
    }

    public void Swell(Object escalator, float size)
    {
        var grew = sizes.TryGetValue(escalator, out var before) && size > before + 0.001f;
        sizes[escalator] = size;
        if (!grew || hum is null) return;
        lastGrowth = Time.UnscaledTime;
        if (hum.IsPlaying) return;
        hum.Clip ??= SoundBank.Load(Sfx.Hum);
        hum.Play();
    }

    private float RunPitch(Sfx sfx)
    {
        var now = Time.UnscaledTime;
        var count = runs.TryGetValue(sfx, out var run) && now - run.last <= RunGap ? run.count + 1 : 0;
        runs[sfx] = (now, count);
        return MathF.Pow(2f, Math.Min(count, RunSteps) / 12f);
    }

    // A board left behind by a scene that was dropped without being torn down must not click too.
    private void OnButtonClicked(Button button)
    {
        if (current == this) Play(Sfx.Click);
    }

    private static IEnumerator Prepare()
    {
        foreach (var sfx in Enum.GetValues<Sfx>())
        {
            SoundBank.Load(sfx);
            yield return null;
        }
    }
}
