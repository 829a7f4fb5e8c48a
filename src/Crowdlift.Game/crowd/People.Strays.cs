namespace Crowdlift;

/// <summary>Walkers the crowd has left behind. A pile pressed hard into the walls can wedge a walker in a
/// wall, push one out of the mouth before the lid shuts, and a hard shove can throw one off the level; the rest
/// of the crowd would wait for it for ever. One that stops getting anywhere while it should be walking is put back
/// in line; one shut out by the lid gives up and walks off; one that fell off is lost.</summary>
public partial class People
{
    /// <summary>Seconds of walking without getting on before a walker counts as stuck.</summary>
    private const float StuckAfter = 2f;
    /// <summary>How much nearer its goal a walker must get to count as getting on.</summary>
    private const float GettingOn = 0.5f;
    /// <summary>How far below its stage a walker must be to have fallen off the level.</summary>
    private const float FallenBelow = 4f;
    /// <summary>Off the escalator's centre line by more than this, a stuck walker is drawn back to it.</summary>
    private const float OffLine = 1f;
    private const float DropHeight = 3f;
    private const float DropSpread = 2f;

    private float stuckFor;
    private float bestProgress = float.NegativeInfinity;
    /// <summary>What the progress was measured toward: the escalator's index, and whether it was its gather area.</summary>
    private (int, bool) progressGoal = (-1, false);

    /// <summary>Called each playing frame of the crossing: false when the walker was lost.</summary>
    private bool WatchProgress(Escalator esc, bool walking)
    {
        if (FellOff(esc))
        {
            MyEscalator?.UnregisterPeople(this);
            Retire(1f);
            return false;
        }
        if (progressGoal != (escIdx, canCrossRoad))
        {
            progressGoal = (escIdx, canCrossRoad);
            ForgetProgress();
        }
        if (!canCrossRoad && esc.ShutOut(Transform.Position)) return WaitShutOut();
        // Waiting for the hold is no sign of being stuck, nor is being held back in a crowded escalator while
        // its front goes first: the count pauses.
        if (!walking || (!canCrossRoad && esc.peopleCount > CrowdedExit)) return true;
        var progress = Progress(esc);
        if (progress > bestProgress + GettingOn)
        {
            bestProgress = progress;
            stuckFor = 0f;
            return true;
        }
        stuckFor += Time.DeltaTime;
        if (stuckFor < StuckAfter) return true;
        ForgetProgress();
        if (canCrossRoad) DropAtGather(esc);
        else DrawToCentreLine(esc);
        return true;
    }

    /// <summary>No hold gets a walker past the shut lid, so the count runs whatever the player does.</summary>
    private bool WaitShutOut()
    {
        stuckFor += Time.DeltaTime;
        if (stuckFor < StuckAfter) return true;
        CountOut();
        return false;
    }

    /// <summary>Out of the crowd for good without dying: it turns aside and walks off, as surplus passengers do,
    /// and no stage waits for it any more.</summary>
    internal void CountOut()
    {
        if (EscSpawner is { } stages)
            foreach (var esc in stages.escalators)
            {
                esc.UnregisterPeople(this);
                esc.lateSpawns.Remove(this);
            }
        var crowd = Crowd;
        crowd?.peoples.Remove(this);
        crowd?.gatherPeoples.Remove(this);
        Transform.SetParent(null);
        state = PeopleState.Left;
        isDead = true;
        GameObject.Layer = CrowdLayers.Removed;
        if (rb is not null)
        {
            rb.UseGravity = false;
            rb.Velocity = Vector3.Zero;
            rb.Constraints = RigidbodyConstraints.FreezeAll;
        }
        Object.Destroy(GameObject, PeopleSpawner.leaveTime);
        PeopleSpawner.CheckStageEscalator();
    }

    private void ForgetProgress()
    {
        stuckFor = 0f;
        bestProgress = float.NegativeInfinity;
    }

    /// <summary>Below the foot of its escalator, or below its gather area too while on the way there.</summary>
    private bool FellOff(Escalator esc)
    {
        var floor = esc.startPos.Y;
        if (canCrossRoad && esc.gatherTf is { } gather) floor = MathF.Min(floor, gather.Position.Y);
        return Transform.Position.Y < floor - FallenBelow;
    }

    /// <summary>Up the escalator while walking out, then nearer the gather area.</summary>
    private float Progress(Escalator esc)
    {
        if (canCrossRoad && esc.gatherTf is { } gather) return -Vector3.Distance(Transform.Position, gather.Position);
        return esc.Transform.InverseTransformPoint(Transform.Position).Z;
    }

    /// <summary>Wedged at the side of the run: back on the centre line, a little above where it stood.</summary>
    private void DrawToCentreLine(Escalator esc)
    {
        var local = esc.Transform.InverseTransformPoint(Transform.Position);
        if (MathF.Abs(local.X) <= OffLine) return;
        Transform.Position = esc.Transform.TransformPoint(new Vector3(0f, local.Y + 1f, local.Z));
    }

    /// <summary>Lost on the way to the gather area: it drops in from above, as strays fall back in line.</summary>
    private void DropAtGather(Escalator esc)
    {
        if (esc.gatherTf is not { } gather) return;
        var at = gather.Position + new Vector3(A.RndRange(-DropSpread, DropSpread), DropHeight, 0f);
        Transform.Position = at;
        if (rb is not null) rb.Velocity = Vector3.Zero;
    }
}
