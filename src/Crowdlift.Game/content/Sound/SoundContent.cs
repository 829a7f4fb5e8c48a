namespace Crowdlift;

/// <summary>The scene's ears and its sound board: one object with a listener, a source for one-shots and a
/// looping source for the escalator hum. The sounds themselves are made when first played, not here, so building
/// the scene costs nothing for them.</summary>
public static class SoundContent
{
    public const float HumVolume = 0.8f;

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
        return board;
    }
}
