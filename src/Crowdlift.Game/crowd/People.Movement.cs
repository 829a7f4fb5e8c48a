/*
 * Moves one member per frame: Update checks that it still has a place in the crowd, then the game
 * phase and the member's state pick a handler. Handlers steer by setting rotation, velocity and
 * constraints on the rigidbody, and work from flags that contacts and the crowd set, such as
 * reachedEsc, reachedEscEnd and autoCross. A member usually fills an escalator, crosses to the
 * next gather area and fills again, and at the current stage's end it jumps and falls.
 * Continuation runs after the phase step and serves members walking off or carried into the next
 * level. FixedUpdate acts in infinite spawn mode, where it resists sliding backwards.
 */
namespace Crowdlift;

/// <summary>The per-frame update and the state handlers.</summary>
public partial class People
{
    private const float PileYaw = 10f;

    public override void Update()
    {
        if (rb is null) return;
        if (GameController.IsPause) rb.Constraints = RigidbodyConstraints.FreezeAll;
        // A member that has just been sent for destruction must not be steered any more this
        // frame.
        if (!TrackCrowdIndex()) return;

        if (GameController.IsPlaying && state != PeopleState.Left) PlayingFrame(rb);
        else if (GameController.IsStarting) StartingFrame(rb);
        else if (GameController.IsGameOver && !isDead)
        {
            rb.Velocity = Vector3.Lerp(rb.Velocity, Vector3.Zero, 0.2f);
            rb.AngularVelocity = Vector3.Zero;
        }

        // A walker counted out walks off on any level.
        if ((GameController.IsStarting || GameController.IsPlaying) && (A.GC is { elapsedLevel: >= 2 } || state == PeopleState.Left)) Continuation(rb);
    }

    public override void FixedUpdate()
    {
        if (!GameController.IsPlaying || GameController.InfiniteSpawn != 1) return;
        if (state is not (PeopleState.Cross or PeopleState.FillEscalator)) return;
        var p = Transform.Position;
        // oldPosZ holds the furthest Z reached. A member pushed back from 13 to 12 is moved 30% of
        // the way forward again, to 12.3, so it recovers over several steps without a jerk.
        if (p.Z > oldPosZ) oldPosZ = p.Z;
        else Transform.Position = Vector3.Lerp(p, new Vector3(p.X, p.Y, oldPosZ), 0.3f);
    }

    /// <summary>Names the member after its place in the crowd; a member dropped from the crowd goes,
    /// unless it is waiting for the next level or walking off.</summary>
    private bool TrackCrowdIndex()
    {
        var crowd = Crowd;
        // A missing crowd counts as having no place, so the member is destroyed unless its state
        // exempts it.
        var idx = crowd?.PlaceOf(this) ?? -1;
        if (idx >= 0)
        {
            var label = CrowdNames.Person(idx);
            // Comparing references avoids a text comparison and a needless rename on each frame.
            if (!ReferenceEquals(GameObject.Name, label)) GameObject.Name = label;
            return true;
        }
        if (state is PeopleState.NextLevel or PeopleState.Left) return true;
        Object.Destroy(GameObject);
        return false;
    }

    private void PlayingFrame(Rigidbody body)
    {
        // Gathering past escalator 2 sets index 3, which is brought back to 2 here before
        // MyEscalator looks it up.
        escIdx = Math.Clamp(escIdx, 0, 2);
        // A dead member still listed in the crowd keeps asking for the stage check, so the stage
        // does not depend on a single call at its death.
        if (isDead) Crowd?.CheckStageCompletion(EscSpawner?.escIdx ?? 0);
        else
        {
            if (Input.GetMouseButtonDown(0))
            {
                body.Constraints = RigidbodyConstraints.None;
                // The value that stays is FreezeRotation: a press frees the position that a pause
                // or HoldAtExit froze, while the member still cannot topple.
                body.Constraints = RigidbodyConstraints.FreezeRotation;
            }
            RunStateHandler(body);
            // Contacts would set members spinning; an exploding one is left to tumble.
            if (state != PeopleState.Explode) body.AngularVelocity = Vector3.Zero;
            if (A.GC?.coinInfo is { } counter) counter.canShow = escIdx == (A.LevelSpawner?.stg ?? -1);
        }
        Pump();
    }

    private void StartingFrame(Rigidbody body)
    {
        if (A.GC is { isRuntimeLoad: true })
        {
            var v = body.Velocity;
            var k = Time.DeltaTime * 20f;
            // The sideways and forward speed fades while Y is kept, so a falling member goes on
            // falling. At a frame time of 0.02 the factor is 0.4, which takes a speed of 10 down
            // to 6.
            body.Velocity = new Vector3(Mathf.Lerp(v.X, 0f, k), v.Y, Mathf.Lerp(v.Z, 0f, k));
        }
        else body.Velocity = Vector3.Zero;
    }

    private void Continuation(Rigidbody body)
    {
        switch (state)
        {
            case PeopleState.Left:
                Transform.SetParent(null);
                // The side was drawn at random in Start; the member covers 20 units a second until
                // it is destroyed.
                Transform.Translate(new Vector3((left ? -20f : 20f) * Time.DeltaTime, 0f, 0f), Space.Self);
                return;
            case PeopleState.NextLevel:
                NextLevelHandler(body);
                return;
        }
        if (GameController.IsStarting && state == PeopleState.Cross)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // PlayingFrame does not run in the starting phase, so this call is what fills the
        // escalator then.
        if (state == PeopleState.FillEscalator) FillEscalatorHandler(body);
    }

    private void RunStateHandler(Rigidbody body)
    {
        switch (state)
        {
            case PeopleState.Cross: CrossHandler(body); break;
            case PeopleState.FillEscalator: FillEscalatorHandler(body); break;
            case PeopleState.FallDown: Transform.Rotation = Quaternion.Identity; break;
            case PeopleState.Jump: JumpHandler(body); break;
            case PeopleState.Explode: ExplodeHandler(body); break;
        }
    }

    private void Pump()
    {
        if (!pumped || modelTf is null) return;
        modelTf.LocalScale = Vector3.Lerp(modelTf.LocalScale, PumpedScale, 2f * Time.DeltaTime);
        // The lerp covers a fraction of what remains and may never land exactly on the target, so
        // near enough ends the growth and lets a new one start.
        if (Vec3.Approximately(modelTf.LocalScale, PumpedScale)) pumped = false;
    }

    private void CrossHandler(Rigidbody body)
    {
        // PressIntoPile and JumpHandler switch gravity off to park a member; crossing needs it
        // back.
        if (!body.UseGravity) body.UseGravity = true;
        body.AngularVelocity = Vector3.Zero;
        var esc = MyEscalator;
        if (esc?.escStartTf is null || esc.escEndTf is null) return;
        FaceCrossTarget(esc);
        if (!WatchProgress(esc, autoCross || GameController.IsPlayEscalator)) return;
        if (autoCross)
        {
            esc.UnregisterPeople(this);
            body.Constraints = RigidbodyConstraints.None;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            // False leaves out the slowdown for crowded escalators, since this member is no longer
            // counted as riding.
            body.Velocity = MoveForward(false);
            return;
        }
        WaitOrWalkOut(body, esc);
    }

    private void FaceCrossTarget(Escalator esc)
    {
        if (canCrossRoad)
        {
            targetTf = esc.gatherTf;
            if (targetTf is not null) LookAtTarget(targetTf);
            return;
        }
        // CrossHandler has already returned if the end is missing, so it cannot be null here.
        targetTf = esc.escEndTf!;
        // Within 4 units the direction to the end swings quickly, so the member straightens up
        // instead of turning towards it.
        if (Vector3.Distance(Transform.Position, targetTf.Position) < 4f)
            Transform.Rotation = Quat.Lerp(Transform.Rotation, Quaternion.Identity, 0.5f);
        else LookAtTarget(targetTf);
    }

    private void WaitOrWalkOut(Rigidbody body, Escalator esc)
    {
        var s = esc.escStartTf!.Position;
        var e = esc.escEndTf!.Position;
        var p = Transform.Position;
        // A member that slipped behind the start is put back on its centre line, keeping its
        // height.
        if (p.Z < s.Z) Transform.Position = p = new Vector3(s.X, p.Y, s.Z);
        // On the last escalator, with 19 members or fewer, one that has strayed more than 3 units
        // sideways is dropped in again from height 30, within 2 units of the centre line.
        if (escIdx > 1 && (Crowd?.peoples.Count ?? 0) <= 19 && MathF.Abs(s.X - p.X) > 3f)
            Transform.Position = p = new Vector3(A.RndRange(s.X - 2f, s.X + 2f), 30f, p.Z);
        var held = GameController.IsPlayEscalator;
        // Remembers that the escalator was played while this member rode it, so that it may walk
        // on alone later, when the hold is over.
        if (held) checkAutoCross = true;
        // With the end at Z 50, a member at 50.3 is still riding and one at 50.5 has left.
        if (p.Z > e.Z + 0.4f)
        {
            EscalatorEndTrigger();
            autoCross = held || (checkAutoCross && PastExitMark(esc, p.Z));
        }
        else if (held) body.Velocity = MoveForward(true);
        else HoldAtExit(body, esc, s, e);
    }

    /// <summary>Child 4 of the end piece marks where a member that saw the hold may walk on alone.</summary>
    private static bool PastExitMark(Escalator esc, float z)
    {
        var end = esc.escEndTf!.Parent;
        // The mark is the fifth child; an end piece with fewer gives false, so the member waits
        // for the next hold.
        return end is { ChildCount: > 4 } && z >= end.GetChild(4).Position.Z;
    }

    private void HoldAtExit(Rigidbody body, Escalator esc, Vector3 s, Vector3 e)
    {
        body.Velocity = Vector3.Zero;
        if (GameController.InfiniteSpawn != 1)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            SetDebugText("FALSE");
            return;
        }
        SetDebugText("TRUE");
        if (escIdx < 2)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            return;
        }
        // On the last escalator members are not fully frozen. One more than 2 units short of the
        // end with an obstacle ahead pushes on at 20, and the others stand still.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var p = Transform.Position;
        if (p.Z < s.Z) body.Velocity = Transform.Forward * 50f;
        else if (p.Z < e.Z - 2f && BlockedAhead()) body.Velocity = Transform.Forward * 20f;
    }

    /// <summary>True when something that is neither a member nor the escalator end lies just ahead.</summary>
    private bool BlockedAhead()
    {
        if (!Physics.Raycast(Transform.Position + new Vector3(0f, 1.5f, 0f), Transform.Forward, out var hit, 10f)) return false;
        var other = hit.Collider;
        // Members and the end are normal things to queue behind, so they do not count as a
        // blockage.
        if (other is null || other.CompareTag(Tags.Player) || other.CompareTag(Tags.EscEnd)) return false;
        ChangeColor(Color.Blue);
        return true;
    }

    private void FillEscalatorHandler(Rigidbody body)
    {
        var esc = MyEscalator;
        if (esc?.escStartTf is null) return;
        var s = esc.escStartTf.Position;
        if (reachedEsc)
        {
            // Pressed outward from beside the entry walls it would slide round their outside; it walks in first.
            if (esc.BesideMouth(Transform.Position)) FillEscalator();
            else PressIntoPile(body, s);
            return;
        }
        // WalkOn sets isFirstFill so a carried-over member fills without being told to; others
        // wait until isFill is set, as SetStateForLateFill and FollowPpl do.
        if (isFirstFill) isFill = true;
        else if (!isFill) return;
        // StartLateFill clears waitForFill and so releases the queue.
        if (GameController.InfiniteSpawn == 1 && waitForFill) WaitInQueue(body, esc.escStartTf);
        else FillEscalator();
    }

    private void PressIntoPile(Rigidbody body, Vector3 s)
    {
        var tf = Transform;
        tf.Rotation = Quat.Lerp(tf.Rotation, Quaternion.Identity, 0.1f);
        var p = tf.Position;
        // Behind the start line the earlier touch of the end no longer holds, so the member
        // presses forward again.
        if (p.Z < s.Z) reachedEscEnd = false;
        else if (reachedEscEnd)
        {
            tf.Rotation = Quat.Lerp(tf.Rotation, Quaternion.Identity, 0.2f);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            // With gravity off a parked member does not sink or slide down; CrossHandler and
            // EscalatorEndTrigger turn it on again.
            body.UseGravity = false;
            return;
        }
        // Turning away from the centre line makes the pile press outward against the walls.
        var yaw = p.X > s.X ? PileYaw : -PileYaw;
        tf.Rotation = Quat.Lerp(tf.Rotation, Quat.Euler(0f, yaw, 0f), 0.2f);
        body.Velocity = tf.Forward * 50f;
    }

    private void WaitInQueue(Rigidbody body, Transform start)
    {
        targetTf = start;
        if (isLateFillQueued)
        {
            // Once queued, a member stays frozen on each frame until StartLateFill lets it go.
            body.Constraints = RigidbodyConstraints.FreezeAll;
            return;
        }
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        LookAtTarget(start);
        // With the start at Z 20 the member walks at 10 until it reaches 18.5, then freezes there
        // and counts as queued.
        if (Transform.Position.Z < start.Position.Z - 1.5f)
        {
            body.Velocity = Transform.Forward * 10f;
            body.Constraints = RigidbodyConstraints.None;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            return;
        }
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        isLateFillQueued = true;
    }

    private void JumpHandler(Rigidbody body)
    {
        var esc = MyEscalator;
        if (esc?.jumpTf is null) return;
        var p = Transform.Position;
        // Taking the member's own X makes it head straight for the edge in its lane instead of
        // bunching at the jump point.
        var j = esc.jumpTf.Position with { X = p.X };
        if (GameController.IsPlayEscalator) autoCross = true;
        if (Vector3.Distance(p, j) < 1f)
        {
            // At the edge the member waits for the escalator to be played before it leaps.
            if (!autoCross) return;
            state = PeopleState.FallDown;
            body.Velocity = JumpPath.LeapVelocity;
            esc.UnregisterPeople(this);
        }
        else if (autoCross)
        {
            body.Velocity = Velocity(j);
            body.UseGravity = true;
        }
        else
        {
            // Short of the edge and not released, the member hangs still, without gravity, until
            // autoCross is set.
            body.UseGravity = false;
            body.AngularVelocity = Vector3.Zero;
            body.Velocity = Vector3.Zero;
        }
    }

    private void ExplodeHandler(Rigidbody body)
    {
        if (exploded) return;
        body.Constraints = RigidbodyConstraints.None;
        body.UseGravity = true;
        // The impulse is divided by the mass: at 1 it adds a speed of 35, while the 100 set by
        // FillEscalator would leave 0.35.
        body.Mass = 1f;
        body.AddForce(Transform.Up * 35f, ForceMode.Impulse);
        exploded = true;
        // From the next frame PlayingFrame takes the dead branch, so this handler is not reached
        // again while the member stays dead.
        isDead = true;
    }

    private void NextLevelHandler(Rigidbody body)
    {
        isDead = false;
        Transform.Rotation = Quaternion.Identity;
        // This runs on every frame, and the check keeps a second call from being queued while one
        // is pending.
        if (isTrigger && !IsInvoking(nameof(TriggerOn))) Invoke(nameof(TriggerOn), 0.5f);
        var crowd = Crowd;
        if (crowd is null) return;
        TryDropIn(crowd);
        var first = FirstEscalatorStart;
        // A member that has dropped in walks at 15 until it is 11 units short of the first
        // escalator, and there it either leaves or starts to fill. Without a first escalator it
        // goes straight to that choice.
        if (first is not null && Transform.Position.Z < first.Position.Z - 11f && jumped)
        {
            if (crowd.isGo) body.Velocity = new Vector3(0f, 0f, 15f);
            return;
        }
        if (!crowd.isGo) return;
        if (triggerLeave) WalkOff(crowd);
        else WalkOn();
    }

    /// <summary>Carried-over members drop into the new level one after another, staggered by the spawner's dly.</summary>
    private void TryDropIn(PeopleSpawner crowd)
    {
        // The wait shrinks as the crowd grows: 0.04 for 50 members, 2 for one. An empty list is
        // treated as one member.
        if (jumped || !reachedEscEnd || crowd.dly <= 2f / Math.Max(crowd.peoples.Count, 1)) return;
        jumped = true;
        Transform.Position += new Vector3(0f, 4f, 15f);
        // Restarting the wait spaces out the drops. Below 100 members one random draw decides;
        // from 100 up two must both succeed, so larger crowds drop in closer together.
        if ((crowd.peoples.Count < 100 || A.RndBool) && A.RndBool) crowd.dly = 0f;
    }

    private void WalkOff(PeopleSpawner crowd)
    {
        crowd.peoples.Remove(this);
        Object.Destroy(GameObject, 3f);
        triggerLeave = false;
        // Once off the list the member has no place in the crowd; this state keeps TrackCrowdIndex
        // from destroying it before its 3 seconds of walking are over.
        state = PeopleState.Left;
        isDead = true;
        GameObject.Layer = CrowdLayers.Removed;
    }

    private void WalkOn()
    {
        // These flags still describe the last level; a reachedEsc left set, for example, would
        // make the member press into a pile it has not reached.
        onBoat = reachedEscEnd = gathered = waitForFill = autoCross = reachedEsc = isFill = checkAutoCross = false;
        isFirstFill = true;
        state = PeopleState.FillEscalator;
    }

    private Transform? FirstEscalatorStart
    {
        get
        {
            var list = EscSpawner?.escalators;
            return list is { Count: > 0 } ? list[0].escStartTf : null;
        }
    }
}
