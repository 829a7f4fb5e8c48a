namespace Crowdlift;

/// <summary>The walkers a power upgrade adds to the crowd that is already waiting: as many as the new
/// level adds to every later crowd, placed between two members.</summary>
public static class UpgradeCrowd
{
    /// <summary>Walkers added by reaching <paramref name="powerLvl"/>.</summary>
    public static int NewcomersFor(int powerLvl) => powerLvl / 5 + 1;

    /// <summary>Adds the walkers of <paramref name="powerLvl"/> to the current crowd.</summary>
    public static void Add(int powerLvl)
    {
        var spawner = PeopleSpawner.current;
        if (!spawner.Alive()) return;
        var (min, max) = Between(spawner);
        spawner.CreateLast(min, max, NewcomersFor(powerLvl), 0, false, null, null, null, true);
    }

    /// <summary>Two different members, never the last of the list. A crowd of fewer than three has no such
    /// pair, so the draw could never end: two members are used as they are, one stands for both ends, and
    /// with nobody left the walkers go where the crowd was spawned.</summary>
    public static (Vector3 Min, Vector3 Max) Between(PeopleSpawner spawner)
    {
        var peoples = spawner.peoples;
        switch (peoples.Count)
        {
            case 0:
                return (spawner.spawnMin, spawner.spawnMax);
            case 1:
                return (peoples[0].Transform.Position, peoples[0].Transform.Position);
            case 2:
                return (peoples[0].Transform.Position, peoples[1].Transform.Position);
        }
        var a = A.RndRange(0, peoples.Count - 1);
        int b;
        do b = A.RndRange(0, peoples.Count - 1);
        while (b == a);
        return (peoples[a].Transform.Position, peoples[b].Transform.Position);
    }
}
