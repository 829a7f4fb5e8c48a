namespace Crowdlift;

/// <summary>The walkers a power upgrade adds to the crowd that is already waiting: as many as the new
/// level adds to this level's starting crowd, placed between two members. Once the start area is full another
/// level adds nobody, and it is not sold.</summary>
public static class UpgradeCrowd
{
    /// <summary>Walkers that reaching <paramref name="powerLvl"/> adds to the starting crowd of <paramref name="level"/>.</summary>
    public static int NewcomersFor(int powerLvl, int level) =>
        LevelSpawner.CrowdSize(powerLvl, level) - LevelSpawner.CrowdSize(powerLvl - 1, level);

    /// <summary>True when the next power level would add nobody to the level about to be played, or the profile
    /// could not keep it.</summary>
    public static bool AtMax =>
        GameController.PowerLvl >= ProfileLimits.MaxUpgradeLevel || NewcomersFor(GameController.PowerLvl + 1, GameController.Level) <= 0;

    /// <summary>Adds the walkers of <paramref name="powerLvl"/> to the current crowd.</summary>
    public static void Add(int powerLvl)
    {
        var spawner = PeopleSpawner.current;
        if (!spawner.Alive()) return;
        var n = NewcomersFor(powerLvl, GameController.Level);
        if (n <= 0) return;
        var (min, max) = Room(Between(spawner), n);
        spawner.CreateLast(min, max, n, 0, false, null, null, null, true);
    }

    /// <summary>The box between the two members, widened about its middle until it has room for n walkers a
    /// walker's width apart: two members standing close together left room for fewer than were paid for.</summary>
    private static (Vector3 Min, Vector3 Max) Room((Vector3 Min, Vector3 Max) between, int n)
    {
        var side = 2f * MathF.Ceiling(MathF.Sqrt(n)) * PeopleSpawner.StartSpacing;
        var mid = (between.Min + between.Max) * 0.5f;
        var half = new Vector3(
            MathF.Max(MathF.Abs(between.Max.X - between.Min.X), side) * 0.5f, 0f,
            MathF.Max(MathF.Abs(between.Max.Z - between.Min.Z), side) * 0.5f);
        return (mid - half, mid + half);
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
