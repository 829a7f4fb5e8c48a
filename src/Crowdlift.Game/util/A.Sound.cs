namespace Crowdlift;

/// <summary>The calls through which game events make themselves heard; silent where the scene has no sound board.</summary>
public static partial class A
{
    public static void Sound(Sfx sfx)
    {
        if (SoundBoard.current is { } board && board.Alive()) board.Play(sfx);
    }

    public static void Sound(Sfx first, Sfx second)
    {
        Sound(first);
        Sound(second);
    }

    /// <summary>An escalator reports its swelling each frame; it hums while that grows.</summary>
    public static void Swell(Object escalator, float size)
    {
        if (SoundBoard.current is { } board && board.Alive()) board.Swell(escalator, size);
    }
}
