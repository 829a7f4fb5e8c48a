namespace Crowdlift;

/// <summary>A level always makes progress. Each stage waits for the whole crowd: to be inside the stage's
/// escalator, to gather beyond it, and at the last one to leave it. A walker that cannot get where it belongs
/// would hold the level until the clock runs out, so once nothing the stage counts has moved for
/// <see cref="GiveUpAfter"/> seconds in which the crowd could have moved, the walkers it still waits for are
/// counted out and walk off.</summary>
public sealed class CrowdProgress
{
    /// <summary>Seconds of standstill; every stage of a sound level moves well within it.</summary>
    public const float GiveUpAfter = 5f;

    /// <summary>Farther than this from the foot of its escalator a walker has left the level's path: no stage
    /// spans as much, and walking back would take longer than the level.</summary>
    public const float OffThePath = 80f;

    private (int, int, int, int, int, int) counts;
    private float stillFor;
    private readonly List<People> awaited = new();

    public void Watch(PeopleSpawner crowd)
    {
        var stages = People.EscSpawner;
        if (!GameController.IsPlaying || stages is null || stages.escIdx < 0 || stages.escIdx >= stages.escalators.Count) return;
        var esc = stages.escalators[stages.escIdx];
        CountOutLost(crowd);
        var now = (stages.escIdx, esc.people.Count, crowd.gatherPeoples.Count, crowd.peoples.Count, crowd.Transform.ChildCount, crowd.boatPplCount);
        if (now != counts)
        {
            counts = now;
            stillFor = 0f;
            return;
        }
        // Walking out of a released escalator waits for the player's hold, and a crowd carried over to a level
        // built beside waits until it has landed; neither wait is a standstill.
        if ((esc.openEndLid && !GameController.IsPlayEscalator) || Arriving(crowd)) return;
        stillFor += Time.DeltaTime;
        if (stillFor < GiveUpAfter) return;
        stillFor = 0f;
        CountOutAwaited(crowd, esc, stages.escIdx >= (A.LevelSpawner?.stg ?? stages.escalators.Count - 1));
    }

    private void CountOutLost(PeopleSpawner crowd)
    {
        awaited.Clear();
        foreach (var p in crowd.peoples)
            if (!p.isDead && !p.onBoat && p.state != PeopleState.NextLevel && p.MyEscalator is { } own &&
                Vector3.DistanceSquared(p.Transform.Position, own.startPos) > OffThePath * OffThePath)
                awaited.Add(p);
        foreach (var p in awaited) p.CountOut();
    }

    private static bool Arriving(PeopleSpawner crowd)
    {
        if (crowd.isGo) return false;
        foreach (var p in crowd.peoples)
            if (p.state == PeopleState.NextLevel) return true;
        return false;
    }

    /// <summary>Filling waits for those not inside; crossing for those not gathered; the last stage for everyone
    /// still walking. Parked members of the endless crowd are sent in instead, since they only wait for room.</summary>
    private void CountOutAwaited(PeopleSpawner crowd, Escalator esc, bool last)
    {
        if (esc.lateSpawns.Count > 0)
        {
            esc.ReleaseParked();
            return;
        }
        awaited.Clear();
        foreach (var p in crowd.peoples)
        {
            if (!p.Alive() || p.isDead || p.onBoat) continue;
            var waitedFor = !esc.openEndLid ? !esc.people.Contains(p) : last || !crowd.gatherPeoples.Contains(p);
            if (waitedFor) awaited.Add(p);
        }
        Debug.Log($"Counted out {awaited.Count} walker(s) the stage waited for");
        foreach (var p in awaited) p.CountOut();
    }
}
