namespace Crowdlift;

/// <summary>Keeps its object at the start of the level being played, so what stands about a level moves on to a
/// level built beside it.</summary>
public class StayWithLevel : Behaviour
{
    public override void LateUpdate()
    {
        if (A.LevelSpawner?.roadSpawner is { roads.Count: > 0 } roads && roads.roads[0].Alive())
            Transform.Position = roads.roads[0].Transform.Position;
    }
}
