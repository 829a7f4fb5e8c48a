/*
 * Carries data one way through Update: people gives peopleCount, that gives blowMultiplier and
 * blowSize, and blowSize then places the walls, panels, stairs and door targets and feeds busBlow.
 * The order matters, since the lid and door steps read what Reshape has just set. CheckCompletion
 * starts the closing by setting closeLid; CloseLid advances over several frames and ends by
 * setting openEndLid, which changes how members are counted and lets the exit doors open. A burst
 * sets explode, after which the pose is no longer driven from here.
 */
namespace Crowdlift;

/// <summary>Each frame the escalator turns the crowd inside into a swelling amount and reshapes its walls,
/// panels, stairs, doors and rails from it; it also runs the entry lid, the exit doors and the burst.</summary>
public partial class Escalator
{
    private const float LidClosedZ = -3.5f;
    private const float LidRestZ = -1.5f;
    private const float LidStep = 0.2f;
    private const float ExplosionDelay = 0.5f;

    public override void Update()
    {
        // Counting comes first and the explosion check precedes the pose, so a burst in this frame
        // already leaves the loosened walls and thrown rails alone.
        ReleaseLateSpawnsOnHold();
        CountPeople();
        Swell();
        A.Swell(this, blowSize);
        CheckExplosion();
        if (!explode)
        {
            // A negative amount skips Reshape, so the last pose stays. busBlow only gets a target:
            // its own Update chases it by 0.5 a frame upward and 2 downward, so 0 to 3 takes six
            // frames.
            var b = blowSize;
            if (b >= 0f) Reshape(b);
            if (busBlow is not null) busBlow.maxScl = b;
            RunLid(b);
            RunEntryDoors();
            // The entry floor copies the width of the first stair, so it has to come after Reshape
            // has widened the stairs.
            if (stairs.Count > 0 && EntryFloor is { } floor)
                floor.LocalScale = floor.LocalScale with { X = stairs[0].Transform.LocalScale.X };
            RunExitDoors();
        }
        // Outside the explode check, so it goes on after a burst. The index test leaves the shared
        // crowd list to the escalator of the current stage.
        if (escIdx == (People.EscSpawner?.escIdx ?? -1)) People.Crowd?.CleanMissingPeople();
    }

    private bool EndlessAtLast => GameController.InfiniteSpawn == 1 && escIdx > 1;

    /// <summary>
    /// Lets the parked walkers check for a place while the player holds. It repeats on every held
    /// frame and leaves the list as it is; entries are taken out where a walker is released.
    /// </summary>
    private void ReleaseLateSpawnsOnHold()
    {
        if (!EndlessAtLast || lateSpawns.Count == 0 || !GameController.IsPlayEscalator) return;
        foreach (var p in lateSpawns)
        {
            p.isLateFillQueued = false;
            p.checkFillQueue = true;
        }
    }

    private void CountPeople()
    {
        if (openEndLid) peopleCount = people.Count;
        else if (GameController.InfiniteSpawn == 1 && escIdx >= 2) peopleCount = people.Count;
        else peopleCount = peopleCount < peopleCountOld ? peopleCountOld : people.Count;
        // With a non-zero BlowType, Swell assigns nothing at or below peopleSizeLimit and the old
        // amount would stay; this reset is what deflates an emptied escalator.
        if (peopleCount == 0) blowSize = 0f;
    }

    private void Swell()
    {
        if (GameController.BlowType != 0)
        {
            SetMultiplierFromGraph(blowGraph1);
            // Only members above the limit count here: with a limit of 10, 30 inside and a
            // multiplier of 0.1, the amount is 2. The other branch counts everyone inside.
            if (peopleCount > peopleSizeLimit) blowSize = blowMultiplier * (peopleCount - peopleSizeLimit);
        }
        else
        {
            SetMultiplierFromGraph(blowGraph2);
            blowSize = blowMultiplier * people.Count;
        }
    }

    /// <summary>The multiplier from a curve over the share of the crowd inside.</summary>
    public void SetMultiplierFromGraph(AnimationCurve? graph)
    {
        var crowd = People.Crowd?.peoples;
        // Without a curve or a crowd the previous multiplier stays, and the division below cannot
        // meet a zero count.
        if (graph is null || crowd is null || crowd.Count == 0) return;
        // The cast keeps the share fractional: 50 of 100 reads the curve at 0.5, and a curve value
        // of 1 there gives 0.1, or 0.085 at the endless crowd's last escalator.
        blowMultiplier = graph.Evaluate((float)peopleCount / crowd.Count) * 0.1f;
        if (GameController.InfiniteSpawn == 1 && escIdx > 1) blowMultiplier *= 0.85f;
    }

    /// <summary>The multiplier from a count table; the first row has no lower bound.</summary>
    public void SetMultiplier(List<BlowData> datas)
    {
        // Stays in force up to the size limit and when no row matches. The loop does not stop at a
        // match, so of overlapping rows the last one wins.
        blowMultiplier = 0.07f;
        if (peopleCount <= peopleSizeLimit) return;
        for (var k = 0; k < datas.Count; k++)
        {
            var row = datas[k];
            var inRange = peopleCount < row.rangeMax && (k == 0 || row.rangeMin <= peopleCount);
            if (inRange) blowMultiplier = row.multiplier;
        }
    }

    private void CheckExplosion()
    {
        if (GameController.Explode == 0)
        {
            explode = false;
            return;
        }
        // The first frame over the limit only starts the wait. The timer then runs only in frames
        // that are still over it, and the burst follows once it exceeds ExplosionDelay.
        if (peopleCount <= explosionLimit) return;
        if (!explosionInWait)
        {
            WaitForExplosion();
            return;
        }
        explosionStartTimer += Time.DeltaTime;
        if (explosionStartTimer > ExplosionDelay && !explode) Explode();
    }

    /// <summary>
    /// Poses everything directly from b, mirrored left and right. At b = 2 the left start wall
    /// stands at x = -2.2, turned by -10 degrees; the angle stops at -60 however large b gets.
    /// stairScaler must be set before WidenStairs, which reads it.
    /// </summary>
    internal void Reshape(float b)
    {
        SetWall(entryColLeftTf, -0.27f * b - 1.5f, null);
        SetWall(entryColRightTf, 0.27f * b + 1.5f, null);
        SetWall(startColLeftTf, -0.35f * b - 1.5f, MathF.Max(-4.5f * b - 1f, -60f));
        SetWall(startColRightTf, 0.35f * b + 1.5f, MathF.Min(4.5f * b + 1f, 60f));
        SetWall(endColLeftTf, -0.4f * b - 1.5f, MathF.Min(4f * b - 1f, 60f));
        SetWall(endColRightTf, 0.4f * b + 1.5f, MathF.Max(-4f * b + 1f, -60f));
        SetWall(centerColRightTf, 0.975f * b + 6.8f, null);
        SetWall(centerColLeftTf, -0.975f * b - 6.8f, null);
        SetPanel(frontCenterLTf, -0.5f * b - 3f, MathF.Max(-3f * b, -70f), b);
        SetPanel(frontCenterRTf, 0.5f * b + 3f, MathF.Min(3f * b, 70f), b);
        SetPanel(rearCenterLTf, -0.5f * b - 3f, MathF.Min(3f * b, 70f), b);
        SetPanel(rearCenterRTf, 0.5f * b + 3f, MathF.Max(-3f * b, -70f), b);
        stairScaler = StairScaler(b);
        WidenStairs(b);
        MoveDoorTargets(b);
    }

    /// <summary>
    /// Writes x and, when a yaw is given, the turn about y; the other components keep their values.
    /// A missing wall is skipped.
    /// </summary>
    private static void SetWall(Transform? wall, float x, float? yaw)
    {
        if (wall is null) return;
        wall.LocalPosition = wall.LocalPosition with { X = x };
        if (yaw is not { } y) return;
        var e = wall.LocalEulerAngles;
        wall.LocalEulerAngles = new Vector3(e.X, y, e.Z);
    }

    private static void SetPanel(Transform? panel, float x, float yaw, float b)
    {
        SetWall(panel, x, yaw);
        if (panel is not { ChildCount: > 0 }) return;
        var bulge = panel.GetChild(0);
        bulge.LocalScale = bulge.LocalScale with { X = 0.5f * b + 6f };
    }

    /// <summary>How much wider than the swelling the stairs grow: a lot when barely swollen, little when very.</summary>
    public static float StairScaler(float b) => b switch
    {
        <= 1f => 2.7f,
        <= 2f => 1.9f,
        <= 3f => 1.5f,
        <= 4f => 1.4f,
        <= 5f => 1.3f,
        <= 6f => 1.2f,
        _ => 1.1f,
    };

    private void WidenStairs(float b)
    {
        var n = stairs.Count;
        for (var i = 0; i < n; i++)
        {
            var tf = stairs[i].Transform;
            // The curve is read from 0 at the first stair to just under 1 at the last. At b = 2
            // the scaler is 1.9, so a curve value of 1 asks for 3.8; without a curve the target is
            // 0 and the minimum width applies.
            var target = (stairCurve?.Evaluate((float)i / n) ?? 0f) * b * stairScaler;
            tf.LocalScale = tf.LocalScale with { X = StairWidth(tf.LocalScale.X, target) };
        }
    }

    /// <summary>Halfway toward the target, never past it, never narrower than 3.</summary>
    public static float StairWidth(float current, float target)
    {
        // Growing is gradual, shrinking immediate: from 3 toward 8 gives 5.5, but from 8 toward 4
        // the midpoint 6 is cut to 4 at once.
        var x = Mathf.Lerp(current, target, 0.5f);
        x = MathF.Min(x, target);
        return MathF.Max(x, 3f);
    }

    private void MoveDoorTargets(float b)
    {
        // Growth is limited to 1 a call, while the clamp pulls a shrinking value straight to its
        // new bound. For b = 10 the offset goes 1, then 1.5; back at b = 0 it drops to 0 in one
        // call. The clamp needs b to be at least 0.
        doorPosX = Mathf.Clamp(Mathf.MoveTowards(doorPosX, doorOrigPosX + 0.15f * b, 1f), doorOrigPosX, doorOrigPosX + 0.15f * b);
        doorScaleX = Mathf.Clamp(Mathf.MoveTowards(doorScaleX, doorOrigScaleX + 0.3f * b, 1f), doorOrigScaleX, doorOrigScaleX + 0.3f * b);
    }

    private void RunLid(float b)
    {
        if (closeLid)
        {
            CloseLid();
            return;
        }
        if (people.Count == 0 || !openEndLid || escStartTf is null) return;
        PullStraysInLine(b < 0.2f, escStartTf.Position.X);
    }

    /// <summary>Walkers left off the line are drawn back to the escalator's axis: once it has shrunk, any more
    /// than 2 off; before that, any still standing beside the mouth, where no hold would get them in.</summary>
    private void PullStraysInLine(bool shrunk, float axisX)
    {
        foreach (var p in people)
        {
            // Each frame covers 30% of the remaining distance: a walker 4 off the axis moves to
            // 2.8, then 1.96, and is then within the tolerance.
            var at = p.Transform.Position;
            var stray = shrunk ? MathF.Abs(at.X - axisX) > 2f : BesideMouth(at);
            // Toward the escalator's own axis: a level built off to the side does not stand at x = 0.
            if (stray) p.Transform.Position = at with { X = Mathf.Lerp(at.X, axisX, 0.3f) };
        }
    }

    private void CloseLid()
    {
        var level = A.LevelSpawner;
        // Clearing the flag makes the reset happen once, although this method runs on every frame
        // of the closing.
        if (A.GC is { isRuntimeLoad: true } && level is { onNextLevelReady: true })
        {
            People.EscSpawner?.ResetPlayerPos();
            level.onNextLevelReady = false;
        }
        closeEntryDoor = true;
        if (lid is null) return;
        // The lid advances one LidStep a frame while closeLid stays set. Once past LidClosedZ it
        // snaps to LidRestZ, and the crowd is released a single time.
        if (lid.LocalPosition.Z <= LidClosedZ)
        {
            lid.LocalPosition += new Vector3(0f, 0f, LidStep);
            return;
        }
        closeLid = false;
        lid.LocalPosition = lid.LocalPosition with { Z = LidRestZ };
        ReleaseCrowdToExit();
    }

    /// <summary>The lid has closed: the whole crowd, stragglers included, waits at the exit.</summary>
    private void ReleaseCrowdToExit()
    {
        var crowd = People.Crowd;
        if (crowd is not null)
        {
            // A set, not a search of the list for each of a few hundred walkers.
            var listed = new HashSet<People>(crowd.peoples, ReferenceEqualityComparer.Instance);
            // Add both tests and records, so a walker is appended only if the list lacks it. This
            // must precede the loop below, or the stragglers would miss the state change.
            foreach (var p in GameObject.FindObjectsOfType<People>())
                if (p.Enabled && listed.Add(p)) crowd.peoples.Add(p);
            foreach (var p in crowd.peoples) p.SetStateForCross();
        }
        SetExitLidTrigger(true);
        // From the next frame on, the count follows the members inside directly, strays are pulled
        // in, and the exit doors open while the player holds.
        openEndLid = true;
        if (escIdx == 2 && A.GC is { } gc) gc.useSpawnables = false;
        if (escIdx == 2 && GameController.InfiniteSpawn == 1) SetEntryLidTrigger(true);
    }

    private void RunEntryDoors()
    {
        if (entryDoorRTf is null || entryDoorLTf is null) return;
        // CloseLid sets the flag again on every closing frame, so at the endless crowd's last
        // escalator the doors hold still until the lid is done, then open for the refill.
        if (closeEntryDoor && GameController.InfiniteSpawn == 1 && escIdx == 2)
        {
            closeEntryDoor = false;
            return;
        }
        var openBy = rightDoorTf?.LocalScale.X ?? 0f;
        var rightTarget = closeEntryDoor ? doorPosX : doorPosX + entryDoorRTf.LocalScale.X;
        var leftTarget = closeEntryDoor ? -doorPosX : -(doorPosX + openBy);
        MoveDoor(entryDoorRTf, rightTarget);
        MoveDoor(entryDoorLTf, leftTarget);
    }

    private void RunExitDoors()
    {
        // Opening takes both doors and a held screen; in any other case they ease shut, so letting
        // go closes them again.
        if (openEndLid && GameController.IsPlaying && GameController.IsPlayEscalator && rightDoorTf is not null && leftDoorTf is not null)
        {
            MoveDoor(rightDoorTf, doorPosX + rightDoorTf.LocalScale.X);
            MoveDoor(leftDoorTf, -(doorPosX + rightDoorTf.LocalScale.X));
        }
        else SetDoorDefault();
    }

    /// <summary>One step of the exit doors toward their closed pose.</summary>
    public void SetDoorDefault()
    {
        if (rightDoorTf is not null) MoveDoor(rightDoorTf, doorPosX);
        if (leftDoorTf is not null) MoveDoor(leftDoorTf, -doorPosX);
    }

    private void MoveDoor(Transform door, float x)
    {
        var p = door.LocalPosition;
        // Covers a share of the remaining distance per call, so it has to be called every frame:
        // from 0 toward 10 the door reaches 3, then 5.1.
        door.LocalPosition = p with { X = Mathf.Lerp(p.X, x, 0.3f) };
        var s = door.LocalScale;
        door.LocalScale = s with { X = Mathf.Lerp(s.X, doorScaleX, 0.5f) };
    }

    /// <summary>Lets the crowd through the exit lid.</summary>
    public void OpenEndLid() => SetExitLidTrigger(true);

    public void WaitForExplosion()
    {
        explosionInWait = true;
        var spawner = People.EscSpawner;
        if (spawner is null) return;
        // Moves the stage on by one at most, and before the player is reset, so the reset runs
        // with the new index.
        if (spawner.escIdx < escIdx) spawner.escIdx++;
        spawner.ResetPlayerPos();
    }

    public void Explode()
    {
        explode = true;
        // An inactive source stops chasing its target, which freezes the bulge at its current
        // amount.
        if (busBlow is not null) busBlow.active = false;
        if (People.Crowd is { } crowd)
            foreach (var p in crowd.peoples) p.state = PeopleState.Explode;
        LoosenWalls();
        if (middleLine is not null)
        {
            var s = middleLine.Transform.LocalScale;
            middleLine.Transform.LocalScale = s with { X = 0.5f * blowSize + 1f };
        }
        ThrowRail(leftLine, -1f);
        ThrowRail(rightLine, 1f);
        A.GC?.GameOver(1f, 0f, true);
    }

    /// <summary>
    /// A trigger no longer blocks, so the crowd can fly through. Entry, start and end walls carry
    /// their solid on the first child; the centre walls and the lid carry it themselves.
    /// </summary>
    private void LoosenWalls()
    {
        MakeTrigger(entryColLeftTf, true);
        MakeTrigger(entryColRightTf, true);
        MakeTrigger(startColLeftTf, true);
        MakeTrigger(startColRightTf, true);
        MakeTrigger(endColLeftTf, true);
        MakeTrigger(endColRightTf, true);
        MakeTrigger(centerColLeftTf, false);
        MakeTrigger(centerColRightTf, false);
        MakeTrigger(lid, false);
    }

    private static void MakeTrigger(Transform? wall, bool onChild)
    {
        var holder = onChild ? (wall is { ChildCount: > 0 } ? wall.GetChild(0) : null) : wall;
        // A wall's solid is a box, or at the foot a shaped one.
        if (holder?.GetComponent<Collider>() is { } solid) solid.IsTrigger = true;
    }

    private static void ThrowRail(LineMesh? rail, float side)
    {
        if (rail is null) return;
        rail.Transform.SetParent(null);
        // BoxBlow goes so that it stops bending the loose rail. The collider becomes convex before
        // the Rigidbody is added, because a dynamic body does not support a concave mesh collider.
        if (rail.GetComponent<BoxBlow>() is { } blow) Object.Destroy(blow);
        if (rail.GetComponent<MeshCollider>() is { } mc) mc.Convex = true;
        var body = rail.GameObject.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(5f * side, 0f, 0f), ForceMode.Impulse);
    }

    /// <summary>
    /// Found by sibling order, as the second child of the first child, so reordering the template
    /// changes what gets widened. Null when either level is missing.
    /// </summary>
    private Transform? EntryFloor
    {
        get
        {
            var root = Transform;
            if (root.ChildCount == 0) return null;
            var entry = root.GetChild(0);
            return entry.ChildCount > 1 ? entry.GetChild(1) : null;
        }
    }

    /// <summary>
    /// True lets walkers pass, false blocks them. The box is looked up on the first child of the
    /// second child, and nothing happens if that is absent.
    /// </summary>
    private void SetExitLidTrigger(bool trigger)
    {
        var root = Transform;
        if (root.ChildCount < 2 || root.GetChild(1).ChildCount == 0) return;
        if (root.GetChild(1).GetChild(0).GetComponent<BoxCollider>() is { } box) box.IsTrigger = trigger;
    }

    private void SetEntryLidTrigger(bool trigger)
    {
        if (lid?.GetComponent<BoxCollider>() is { } box) box.IsTrigger = trigger;
    }
}
