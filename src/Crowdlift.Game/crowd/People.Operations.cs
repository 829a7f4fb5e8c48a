/*
 * Provides the steering helpers and the state changes that handlers, contacts and the crowd call
 * on a member. Crowd, EscSpawner and MyEscalator look up the current level's objects on each use
 * and give null when something is missing, so callers check before acting. The transition methods
 * set state together with the flags the per-frame handlers read, and these must change together. A
 * late member is first queued by SetStateForLateFill and later released by StartLateFill. Leaving
 * play goes through Retire, which clears the member from the crowd before the stage is checked.
 */
namespace Crowdlift;

/// <summary>Steering and the transitions other parts of the game ask for.</summary>
public partial class People
{
    /// <summary>Above this many inside, an escalator lets its front out first.</summary>
    private const int CrowdedExit = 70;

    internal static PeopleSpawner? Crowd => A.LevelSpawner?.peopleSpawner;

    internal static EscalatorSpawner? EscSpawner => A.LevelSpawner?.escalatorSpawner;

    /// <summary>The escalator this member belongs to, if it exists.</summary>
    internal Escalator? MyEscalator
    {
        get
        {
            var list = EscSpawner?.escalators;
            // After the last gather area escIdx can equal the count; the range check turns that
            // into null instead of an exception.
            return list is not null && escIdx >= 0 && escIdx < list.Count ? list[escIdx] : null;
        }
    }

    public void Init()
    {
        if (MyEscalator is { } esc) pos = esc.startPos;
    }

    public void GoEsc()
    {
        if (MyEscalator is not { } esc) return;
        pos = esc.startPos;
        posTf = esc.gatherTf;
    }

    public void LookAtTarget(Transform t)
    {
        var tf = Transform;
        var d = t.Position - tf.Position;
        var flat = new Vector3(d.X, 0f, d.Z);
        // A target straight above or below gives no direction to face, so the rotation is kept.
        if (flat.LengthSquared() < 1e-8f) return;
        tf.Rotation = Quat.Slerp(tf.Rotation, Quat.LookRotation(flat, Vector3.UnitY), Time.DeltaTime * 10f);
    }

    /// <summary>
    /// With exit set and at least 71 inside, each unit of distance costs 1.6 of speed. A member 5
    /// units from the end loses 8, so at a speed of 6 it moves back at 2.
    /// </summary>
    public Vector3 MoveForward(bool exit)
    {
        var s = speed;
        // A crowded escalator lets its front out first: far from the exit the walk slows, even reverses.
        if (exit && MyEscalator is { peopleCount: > CrowdedExit, escEndTf: { } end })
            s -= 1.6f * MathF.Abs(end.Position.Z - Transform.Position.Z);
        var v = Transform.Forward * s;
        return v with { Y = 0f };
    }

    public Vector3 Velocity(Vector3 lookPos)
    {
        var d = lookPos - Transform.Position;
        // Normalizing a vector of almost no length would give unusable numbers, so a member at its
        // target gets zero.
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d) * speed;
    }

    public void FillEscalator()
    {
        var esc = MyEscalator;
        if (rb is null || esc?.escStartTf is null) return;
        var s = esc.escStartTf.Position;
        if (MathF.Abs(s.X - Transform.Position.X) > 2f) LookAtTarget(esc.escStartTf);
        else Transform.Rotation = Quaternion.Identity;
        rb.Mass = 100f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // The mass is 100 here, so the speed is 20, or 26 for a late member. Changing the mass
        // changes the speed as well.
        rb.Velocity = Transform.Forward * rb.Mass * 0.2f * (isLateSpawn ? 1.3f : 1f);
    }

    public void EscalatorEndTrigger()
    {
        if (rb is not null) rb.UseGravity = true;
        // At stage 2 a member on escalator 2 jumps and one on escalator 1 crosses. With no level
        // spawner the limit is out of reach, so it crosses.
        if (escIdx >= (A.LevelSpawner?.stg ?? int.MaxValue))
        {
            state = PeopleState.Jump;
            var layer = LayerMask.NameToLayer(CrowdLayers.PeopleName);
            // An unknown layer name gives a negative number, and then the member keeps its layer.
            if (layer >= 0) GameObject.Layer = layer;
            return;
        }
        if (state != PeopleState.Left) state = PeopleState.Cross;
        // FaceCrossTarget now aims at the gather area instead of the escalator's end.
        canCrossRoad = true;
        if (MyEscalator is { } esc)
        {
            pos = esc.gatherPos;
            posTf = esc.gatherTf;
            goRoadPos = esc.goRoadPos;
            escEndTf = esc.escEndTf;
        }
        // Both flags describe the escalator just left and would mislead the filling of the next
        // one.
        reachedEsc = reachedEscEnd = false;
    }

    public void SetStateForCross()
    {
        if (state != PeopleState.Left) state = PeopleState.Cross;
        reachedEscEnd = true;
        // The member takes over the spawner's current escalator, so it must be set before
        // MyEscalator is used below.
        escIdx = EscSpawner?.escIdx ?? escIdx;
        if (GameController.MoveType != 1) return;
        canCrossRoad = true;
        MyEscalator?.OpenEndLid();
    }

    public void FollowPpl(bool isIdle)
    {
        if (isIdle)
        {
            reachedEscEnd = canCrossRoad = autoCross = false;
            state = PeopleState.FillEscalator;
            // An idle copy counts as already inside, so it presses into the pile without passing
            // the start volume.
            reachedEsc = true;
            GameObject.Name = "IDLE spawn created";
        }
        else
        {
            if (state != PeopleState.Left) state = PeopleState.Cross;
            reachedEsc = reachedEscEnd = false;
            canCrossRoad = autoCross = true;
        }
        isFill = true;
    }

    public void SetStateForLateFill()
    {
        autoCross = canCrossRoad = false;
        isLateSpawn = true;
        escIdx = 2;
        state = PeopleState.FillEscalator;
        isFill = true;
        if (rb is not null) rb.Constraints = RigidbodyConstraints.None;
        A.Vibrate(Vib.Light);
        // In infinite spawn mode the member now walks to the start and freezes in the queue until
        // StartLateFill.
        waitForFill = true;
        isLateFillQueued = false;
    }

    public void StartLateFill()
    {
        waitForFill = false;
        if (rb is null) return;
        // Lifts the full freeze from WaitInQueue and leaves just the rotation locked.
        rb.Constraints = RigidbodyConstraints.None;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    public void SetForNextLevel()
    {
        escIdx = 0;
        // In this state a member without a place in the crowd is not destroyed by TrackCrowdIndex.
        state = PeopleState.NextLevel;
    }

    /// <summary>
    /// Nothing happens yet: NextLevelHandler acts on the flag once the crowd's isGo is set.
    /// </summary>
    public void LeaveCrowd() => triggerLeave = true;

    public void GoToStart()
    {
        if (!this.Alive() || Crowd is not { } crowd) return;
        Transform.SetParent(crowd.Transform);
    }

    public void ForceKill()
    {
        Transform.SetParent(null);
        Retire(2f);
    }

    /// <summary>Out of play: gone after <paramref name="destroyDelay"/>, off the crowd lists, and the stage checked,
    /// since the last straggler may have been the one the gathered crowd waited for.</summary>
    private void Retire(float destroyDelay)
    {
        Object.Destroy(GameObject, destroyDelay);
        isDead = true;
        var crowd = Crowd;
        // A passenger lost overboard no longer made it; once the level is won its count stands, as logged.
        if (onBoat && crowd is not null && GameController.IsPlaying) crowd.boatPplCount--;
        // Cleared after the count, so retiring the same member again does not take off a second
        // passenger.
        onBoat = false;
        crowd?.RemoveFromCrowd(this);
        crowd?.CheckStageCompletion(escIdx);
        Transform.SetParent(null);
        crowd?.gatherPeoples.Remove(this);
    }

    public void DisableGo() => StartCoroutine(DisableAfter());

    private IEnumerator DisableAfter()
    {
        yield return new WaitForSeconds(sec);
        GameObject.SetActive(false);
    }

    public void TriggerOn()
    {
        if (capsule is not null) capsule.IsTrigger = false;
    }

    public void RemoveCollider()
    {
        if (capsule is not null) capsule.Enabled = false;
    }

    public void DisableSpawned() => spawned = false;

    public void CarTrigger(BoxCollider bc) => bc.IsTrigger = true;

    public void ChangeColor(Color color)
    {
        if (!isDebug) return;
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
            foreach (var m in r.Materials)
                m.Color = color;
    }

    public void GetOrigColor()
    {
        if (!isDebug || DebugRenderer is not { } r) return;
        // Starting from an empty list keeps the colours in step with the material indexes that
        // SetOrigColor uses.
        origColors.Clear();
        foreach (var m in r.Materials) origColors.Add(m.Color);
    }

    public void SetOrigColor()
    {
        if (!isDebug || DebugRenderer is not { } r) return;
        var mats = r.Materials;
        // Stops at the shorter of the two, so materials without a recorded colour are left alone.
        for (var i = 0; i < mats.Length && i < origColors.Count; i++) mats[i].Color = origColors[i];
    }

    public void SetDebugText(string str)
    {
        if (isDebug && debugText.Alive()) debugText.Text = str;
    }

    private MeshRenderer? DebugRenderer => modelTf?.GetComponent<MeshRenderer>();
}
