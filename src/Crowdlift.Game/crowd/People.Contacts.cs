/*
 * Turns physics contacts into changes of a member's state, choosing by the tag of what was touched
 * and by flags such as isDead, spawned and gathered. Escalator volumes drive the main cycle: a
 * gather area moves a crossing member into FillEscalator, the start volume registers it with its
 * escalator, and the end volume either parks it or passes it to EscalatorEndTrigger. Tokens and
 * water take members away, and tokens can also add copies. The flags set here are read by the
 * per-frame handlers on later frames, so a contact mostly records what happened and leaves the
 * steering to them.
 */
namespace Crowdlift;

/// <summary>What a member does with what it touches: trigger volumes and solid contacts.</summary>
public partial class People
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Gather)) { if (state == PeopleState.Cross && !isDead && CrossingTo(other)) EscalatorGatherTrigger(other); }
        else if (other.CompareTag(Tags.EscStart)) { if (!isDead) EnterEscalator(other); }
        else if (other.CompareTag(Tags.EscEnd)) { if (!isDead) ReachEscalatorEnd(); }
        else if (other.CompareTag(Tags.Water)) { if (!isDead) Drown(); }

        // While spawned is set a member passes tokens without effect; Start arranges for
        // DisableSpawned to clear it after 2 seconds.
        if (other.CompareTag(Tags.Token) && !spawned && !isDead) TouchToken(other);
        if (other.CompareTag(Tags.FeverBooster)) StartFever(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Token) && other.GetComponent<Bot>() is { } bot) bot.blink = false;
    }

    public override void OnTriggerStay(Collider other)
    {
        // A member already inside the area when it turns to Cross gets no new enter event, so the
        // test is repeated here. The gathered flag stops it from repeating on later steps.
        if (other.CompareTag(Tags.Gather) && state == PeopleState.Cross && !isDead && !gathered && CrossingTo(other)) EscalatorGatherTrigger(other);
    }

    /// <summary>A member gathers only at the area of the escalator it is leaving: one already waiting in the
    /// next escalator's queue, pushed back against the previous gather area, is not taken out of it again.</summary>
    private bool CrossingTo(Collider gather) => OwnerEscalator(gather) is not { } owner || owner.escIdx == escIdx;

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other is null) return;
        if (other.CompareTag(Tags.Car)) { if (!isBreakCar && !isDead) HitByCar(other); }
        else if (other.CompareTag(Tags.Boat)) { if (!onBoat && !isDead) Board(other); }

        // PressIntoPile reads this flag to stop pushing a member that has touched the end.
        if (other.CompareTag(Tags.EscEnd) && state == PeopleState.FillEscalator) reachedEscEnd = true;
        if (other.CompareTag(Tags.Player)) TouchMember(other);
        if (other.CompareTag(Tags.TransporterGround) && !isDead) LeaveOnGround();
        if (other.Name.Contains(Tags.GroundName, StringComparison.Ordinal)) LandAfterWin();
    }

    public void EscalatorGatherTrigger(Collider other)
    {
        autoCross = canDie = canCrossRoad = false;
        var crowd = Crowd;
        // The list must hold a member once, because its count is compared with the size of the
        // whole crowd below.
        if (crowd is null || crowd.gatherPeoples.Contains(this)) return;
        gathered = true;
        A.Vibrate(Vib.Light);
        state = PeopleState.FillEscalator;
        crowd.gatherPeoples.Add(this);
        var owner = OwnerEscalator(other);
        // Leaving escalator 0 gives index 1. With no owner found, the subtraction and addition
        // cancel out and the index stays as it was.
        escIdx = (owner?.escIdx ?? escIdx - 1) + 1;
        // The last member to arrive moves the stage on: with 40 in the crowd, the first 39 return
        // here.
        if (crowd.gatherPeoples.Count != crowd.peoples.Count) return;
        // An index equal to the number of escalators means there is none left to fill, so the
        // member is marked done instead.
        if (EscSpawner is { } spawner && escIdx >= 0 && escIdx < spawner.escalators.Count) crowd.AdvanceStage(escIdx, true);
        else isDone = true;
    }

    private void EnterEscalator(Collider volume)
    {
        reachedEsc = true;
        autoCross = false;
        if (rb is not null)
        {
            rb.Mass = 1f;
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        var esc = OwnerEscalator(volume);
        if (esc is null) return;
        esc.RegisterPeople(this);
        // In infinite spawn mode a late member skips the pile and goes straight to crossing.
        if (GameController.InfiniteSpawn == 1 && isLateSpawn) SetStateForCross();
        esc.enterPplCount++;
        // Counts 1 to 4 return here, 5 goes on, and so does 10; the counter belongs to the
        // escalator, not to the member.
        if (esc.enterPplCount % 5 != 0) return;
        // Every fifth member to enter an escalator is lost: the ride's fare.
        Object.Destroy(GameObject);
        esc.ReplaceThinned();
        esc.UnregisterPeople(this);
        var crowd = Crowd;
        if (crowd is not null) crowd.faresTaken++;
        crowd?.RemoveFromCrowd(this);
        crowd?.RemoveDeadFromGathered(this);
    }

    /// <summary>The escalator that owns a start or gather volume: its grandparent.</summary>
    private static Escalator? OwnerEscalator(Collider volume) =>
        volume.Transform.Parent?.Parent?.GetComponent<Escalator>();

    private void ReachEscalatorEnd()
    {
        // The front of a filling escalator waits at the top: sent on, the escalator would wait for it for ever.
        if (state == PeopleState.FillEscalator && MyEscalator is { openEndLid: false })
        {
            reachedEscEnd = true;
            return;
        }
        // Without autoCross, JumpHandler holds the member until the escalator is played again.
        if (state == PeopleState.Jump) autoCross = false;
        EscalatorEndTrigger();
    }

    private void Drown()
    {
        A.Sound(Sfx.Splash);
        if (!IsEasyMode)
        {
            A.GC?.GameOver(0f, 0f, true);
            return;
        }
        Retire(1f);
    }

    /// <summary>
    /// With no CC present easy mode is assumed, so water costs one member and not the game.
    /// </summary>
    private static bool IsEasyMode => A.CC?.isEzMod ?? true;

    private void TouchToken(Collider other)
    {
        var bot = other.GetComponent<Bot>();
        if (bot is not null) bot.blink = true;
        var kind = TokenKind(other);
        var fever = Crowd?.feverMode ?? false;
        if (!fever && bot is not null && kind == TokenKinds.Half)
        {
            bot.removelCount += 1f;
            // The count is kept on the token and shared by those who touch it. The first touch
            // leaves canDie as it was, the second sets it, so every second member is sure to die.
            if (bot.removelCount % 2f == 0f) canDie = true;
            if (canDie) DieByToken();
        }
        else if (!fever && bot is not null && kind == TokenKinds.Third)
        {
            bot.removelCount += 1f;
            // Counts 1 and 2 give true and the member dies; count 3 gives false and it passes, so
            // one in three gets through.
            canDie = bot.removelCount % 3f != 0f;
            if (canDie) DieByToken();
        }
        else PassToken(kind);
    }

    /// <summary>The token's kind is the text on its child 1.</summary>
    private static string TokenKind(Collider token)
    {
        var tf = token.Transform;
        return tf.ChildCount > 1 && tf.GetChild(1).GetComponent<TextMesh>() is { } label ? label.Text : "";
    }

    private void PassToken(string kind)
    {
        var before = Transform.Position;
        // The copies are placed from the position saved before this step, between 2 left and 2
        // right of it.
        Transform.Position = before + Vector3.UnitZ;
        Pumped();
        var n = TokenKinds.Copies(kind);
        if (n <= 0 || Crowd is not { } crowd) return;
        var mesh = bodyTf?.GetComponent<MeshFilter>()?.SharedMesh;
        crowd.CreateLast(before + new Vector3(-2f, 0f, 1f), before + new Vector3(2f, 0f, 1f), n, 0, false, this, mesh, defaultMats, false);
    }

    /// <summary>Starts the grow animation once.</summary>
    internal void Pumped()
    {
        // Pump clears the flag when the growth is complete, so a second token during the growth
        // does not scale the model again.
        if (pumped) return;
        pumped = true;
        if (modelTf is not null) modelTf.LocalScale *= modelMultiple;
    }

    private void DieByToken()
    {
        A.Sound(Sfx.Thud);
        var level = A.LevelSpawner;
        if (level?.dieParticle is { } effect && effect.Alive())
            Object.Instantiate(effect, Transform.Position + Transform.Up, Quaternion.Identity, level.Transform);
        Object.Destroy(GameObject);
        var crowd = Crowd;
        crowd?.lis.Remove(GameObject);
        crowd?.peoples.Remove(this);
        MyEscalator?.UnregisterPeople(this);
        // This comes after the removal from peoples, so the check does not count the dead member.
        crowd?.CheckStageCompletion(EscSpawner?.escIdx ?? escIdx);
    }

    private void StartFever(Collider booster)
    {
        booster.GameObject.SetActive(false);
        A.Sound(Sfx.Chime);
        if (Crowd is not { } crowd) return;
        crowd.feverMode = true;
        crowd.time = 0f;
    }
}
