namespace Crowdlift;

/// <summary>The scene's ears and its sound board: one object with a listener, a source for one-shots, a
/// looping source for the escalator hum and one for the music. The sounds themselves are made when first played, not here, so building
/// the scene costs nothing for them.</summary>
public static class SoundContent
{
    public const float HumVolume = 0.8f;

    /// <summary>The music at full slider: its loudest note fills the mixer's music headroom and stays well under the
    /// effects' (see <see cref="MusicBank.Peak"/>).</summary>
    public const float MusicVolume = AudioMixer.MusicHeadroom / MusicBank.Peak;

    public static SoundBoard Build()
    {
        var go = new GameObject("Sound");
        go.AddComponent<AudioListener>();
        var board = go.AddComponent<SoundBoard>();
        board.effects = go.AddComponent<AudioSource>();
        var hum = go.AddComponent<AudioSource>();
        hum.Loop = true;
        hum.Volume = HumVolume;
        board.hum = hum;
        var music = go.AddComponent<AudioSource>();
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = MusicVolume;
        go.AddComponent<MusicPlayer>().music = music;
        return board;
    }
}
