namespace Crowdlift;

/// <summary>An actor that owns a leaderboard row and the name labels above it.</summary>
public class Character : Behaviour
{
    public bool isPlayer;

    /// <summary>Characters live under the bot spawner, where the leaderboard finds them.</summary>
    public void Init()
    {
        if (A.BotSpawner is { } spawner) Transform.SetParent(spawner.Transform, true);
    }
}
