namespace Crowdlift;

/// <summary>Keeps the tune that fits the moment playing: the calm one on the menu and the end screens, the lively
/// one while a level is played or paused. A tune that stopped (sound switched off, then on) starts again.</summary>
public sealed class MusicPlayer : Behaviour
{
    public AudioSource? music;
    private Tune? playing;

    public override void Update()
    {
        if (music is null) return;
        var wanted = TuneFor(GameController.State);
        if (wanted == playing && music.IsPlaying) return;
        if (MusicBank.Load(wanted) is not { } clip) return;
        music.Clip = clip;
        music.Play();
        playing = wanted;
    }

    public override void OnDisable() => playing = null;

    /// <summary>The developer panel and the shift between levels keep whatever was on.</summary>
    public Tune TuneFor(GameState state) => state switch
    {
        GameState.Playing or GameState.Pause => Tune.Play,
        GameState.Settings or GameState.Shifting when playing is { } now => now,
        _ => Tune.Menu,
    };
}
