namespace Crowdlift.Engine;

/// <summary>The groups of the mix, each with its own volume the player sets: sound effects, and music, which the
/// mixer also lowers under any clip that ducks it.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
