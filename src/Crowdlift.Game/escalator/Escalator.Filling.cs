namespace Crowdlift;

/// <summary>The members standing inside, and completion: once the whole crowd is in, the lid closes
/// behind it and the stretch of level it came over is cleared away.</summary>
public partial class Escalator
{
    private const int EndlessRefillBelow = 120;
    private const int LateBatchMin = 90;
    private const int LateBatchMax = 200;
    private const float EntryWallHalfThickness = 0.15f;

    public void RegisterPeople(People p)
    {
        if (explode || people.Contains(p)) return;
        if (A.GC is { elapsedLevel: > 1 }) p.ChangeColor(Color.White);
        people.Add(p);
        RefreshRailColliders();
        CheckCompletion();
    }

    /// <summary>At the endless crowd's last escalator one parked member walks in for each one that leaves.</summary>
    public void UnregisterPeople(People p)
    {
        if (!people.Remove(p)) return;
        RefreshRailColliders();
        if (!EndlessRefill || escStartTf is null) return;
        SetEntryLidTrigger(true);
        ReleaseNearestLateSpawn(escStartTf.Position);
    }

    /// <summary>Only once the crowd's stage has come here: a replacement made earlier would be waited for at the
    /// gather area it never passes.</summary>
    private bool EndlessRefill => escIdx == 2 && GameController.InfiniteSpawn == 1 && peopleCount < EndlessRefillBelow &&
        People.EscSpawner?.escIdx == escIdx;

    /// <summary>The endless crowd loses nobody at the last escalator's entry: the member just thinned out is
    /// replaced by a new one, parked on the floor behind the mouth. Members leaving by the top are not replaced,
    /// so the stream ends and the level can be won.</summary>
    public void ReplaceThinned()
    {
        if (!EndlessRefill || escStartTf is null || People.Crowd is not { } crowd) return;
        var s = escStartTf.Position;
        lateSpawns.AddRange(crowd.LateSpawn(s + new Vector3(5f, 0f, -5f), s + new Vector3(-2f, 0f, -15f), 1));
    }

    /// <summary>Every parked member walks in; for when nobody inside is left to make room for them one by one.</summary>
    internal void ReleaseParked()
    {
        foreach (var member in lateSpawns)
            if (member.Alive()) member.StartLateFill();
        lateSpawns.Clear();
    }

    /// <summary>The parked member nearest the mouth walks in.</summary>
    private void ReleaseNearestLateSpawn(Vector3 s)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < lateSpawns.Count; k++)
        {
            if (!lateSpawns[k].Alive()) continue;
            var d = Vector3.Distance(lateSpawns[k].Transform.Position, s);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        if (best < 0) return;
        var member = lateSpawns[best];
        lateSpawns.RemoveAt(best);
        member.StartLateFill();
    }

    /// <summary>True for a point in front of the foot that lies beyond the inner face of an entry wall:
    /// a walker there has touched the start volume but is not in the mouth yet.</summary>
    internal bool BesideMouth(Vector3 world)
    {
        if (entryColRightTf is null) return false;
        var local = Transform.InverseTransformPoint(world);
        return local.Z < 0f && MathF.Abs(local.X) > MathF.Abs(entryColRightTf.LocalPosition.X) - EntryWallHalfThickness;
    }

    /// <summary>Only the escalator of the crowd's stage completes: members that walk on ahead of the rest fill the
    /// next one early, and closing it then would shut out the stragglers still on their way.</summary>
    /// <summary>True for a point in front of the entry lid once the lid has shut: a walker there cannot get in.</summary>
    internal bool ShutOut(Vector3 world)
    {
        if (!openEndLid || lid is null || lid.GetComponent<BoxCollider>() is not { IsTrigger: false }) return false;
        return Transform.InverseTransformPoint(world).Z < Transform.InverseTransformPoint(lid.Position).Z;
    }

    public void CheckCompletion()
    {
        var crowd = People.Crowd;
        if (people.Count < (crowd?.peoples.Count ?? 0)) return;
        if (People.EscSpawner is { } stages && stages.escIdx != escIdx) return;
        closeLid = true;
        if (escIdx > 0) RemoveStretchBehind();
        if (GameController.InfiniteSpawn == 1 && escIdx == 2)
        {
            SetEntryLidTrigger(true);
            if (!isLateSpawnBatch && crowd is not null) MakeLateBatch(crowd);
            return;
        }
        // Nobody walks back in once the lid is shut.
        SetEntryLidTrigger(false);
    }

    private void MakeLateBatch(PeopleSpawner crowd)
    {
        foreach (var bot in crowd.bots)
            if (bot.Alive()) Object.Destroy(bot);
        if (A.LevelSpawner?.carSpawner is { } cars)
            foreach (var car in cars.cars)
                if (car.Alive()) Object.Destroy(car);
        isLateSpawnBatch = true;
        var s = escStartTf?.Position ?? Transform.Position;
        lateSpawns.AddRange(crowd.LateSpawn(s + new Vector3(5f, 0f, -10f), s + new Vector3(-5f, 0f, -25f), LateBatchSize(crowd.peoples.Count)));
    }

    /// <summary>How many late walkers are asked for; their box may hold fewer.</summary>
    internal static int LateBatchSize(int crowd) => Math.Clamp(crowd, LateBatchMin, LateBatchMax);

    /// <summary>The road and path leading up to this escalator, when they hold anything.</summary>
    private void RemoveStretchBehind()
    {
        var roads = A.LevelSpawner?.roadSpawner;
        if (roads is null) return;
        DestroyIfFilled(roads.roads, escIdx - 1);
        DestroyIfFilled(roads.paths, escIdx - 1);
    }

    private static void DestroyIfFilled(List<GameObject> list, int k)
    {
        if (k < 0 || k >= list.Count || !list[k].Alive() || list[k].Transform.ChildCount == 0) return;
        Object.Destroy(list[k]);
    }

    private void RefreshRailColliders()
    {
        leftLine?.GetComponent<BoxBlow>()?.UpdateMeshCollider();
        rightLine?.GetComponent<BoxBlow>()?.UpdateMeshCollider();
    }
}
