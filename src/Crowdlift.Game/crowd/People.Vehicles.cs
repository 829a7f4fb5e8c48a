/*
 * Decides what happens when a walker touches a car, a transport deck, another member or the
 * ground. HitByCar branches three ways: in fever the car is knocked away, otherwise the walker is
 * flung or tested for being carried off. A carried walker passes the effect on, because
 * TouchMember runs the same test on crossing members that touch it. Board and LandAfterWin form a
 * pair: the first sets onBoat and lastCar, and the second relies on both. Paths that kill a walker
 * take it off the crowd before checking the stage.
 */
namespace Crowdlift;

/// <summary>Contacts with vehicles, transports, grounds and other members, and the carry-away chain.</summary>
public partial class People
{
    private const float CarZoneBack = -1.95f;
    private const float CarZoneFront = 6.5f;
    private const float ChainReachBack = -9f;

    private void HitByCar(GameObject car)
    {
        A.Sound(Sfx.Horn, Sfx.Knock);
        // A missing crowd counts as no fever, so the walker is the one that suffers the hit.
        if (Crowd?.feverMode ?? false)
        {
            KnockAway(car);
            return;
        }
        // A walker outside the car's zone is not marked dead by CheckCarryAway; it is still
        // disabled and destroyed below, and RemoveDestroyed later drops it from the crowd list.
        if (GameController.CarCarry == 1) FlungByCar(car);
        else if (car.GetComponent<Car>() is { } c) CheckCarryAway(c, null, false);
        Object.Destroy(GameObject, 2f);
        Transform.SetParent(null);
        Enabled = false;
    }

    /// <summary>In fever the crowd throws cars off the road instead.</summary>
    private void KnockAway(GameObject car)
    {
        var body = car.GetComponent<Rigidbody>();
        // Gravity doubles as the mark of a car already knocked away: it is switched on below, so a
        // second walker touching the same car adds no further impulse.
        if (body is null || body.UseGravity) return;
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(new Vector3(A.RndRange(-10, 10), 30f, 20f), ForceMode.Impulse);
        body.AddTorque(new Vector3(10f, 0f, 0f), ForceMode.Impulse);
        body.UseGravity = true;
        // Removing the Car component also means later GetComponent<Car> lookups on this object
        // find nothing.
        if (car.GetComponent<Car>() is { } c) Object.Destroy(c);
        StartCoroutine(CarTrigger(car));
    }

    private void FlungByCar(GameObject car)
    {
        isDead = isBreakCar = true;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints.None;
            // Scales with gravity: at 9.81 this is 490.5, giving 490.5 sideways and about 245
            // upwards.
            var f = MathF.Abs(Physics.Gravity.Y) * 50f;
            // Rotation.Y is a quaternion component, not an angle in degrees; only its sign is
            // used, to pick the side.
            var side = car.Transform.Rotation.Y > 0f ? -f : f;
            rb.AddForce(new Vector3(side, 0.5f * f, 0f));
            rb.AddTorque(new Vector3(f, 0f, 0f));
        }
        // The shorter delay wins over the 2 seconds HitByCar asks for afterwards. The collider
        // goes after half a second, so the body stops hitting others while it flies.
        Object.Destroy(GameObject, 1.5f);
        Invoke(nameof(RemoveCollider), 0.5f);
        var crowd = Crowd;
        crowd?.RemoveFromCrowd(this);
        crowd?.CheckStageCompletion(escIdx);
        if (GameController.IsPlaying && !IsEasyMode) A.GC?.GameOver(0f, 0f, true);
    }

    public void CheckCarryAway(Car car, Transform? sourcePerson, bool instant)
    {
        var p = Transform.Position;
        var c = car.Transform.Position;
        var dz = p.Z - c.Z;
        var dx = p.X - c.X;
        // A walker 3 ahead in Z and 1 to the left (dz 3, dx -1) is in the path of a car going
        // left, but not of one going right.
        var inPath = dz > CarZoneBack && dz < CarZoneFront && (car.goLeft ? dx < 0f : dx > 0f);
        // The chain reaches further back, to -9, but just for cars going left and walkers level
        // with or left of the one that touched them. HitByCar passes no source, so this applies to
        // contacts between members.
        var behind = instant && dz > ChainReachBack && dz < 0f && car.goLeft && sourcePerson is not null && p.X <= sourcePerson.Position.X;
        if (inPath || behind) CarriedAway(car);
    }

    private void CarriedAway(Car car)
    {
        GameObject.Name = "REMOVED";
        carryCar = car;
        // isCarried together with carryCar is what lets TouchMember spread the effect to the next
        // member.
        isDead = isBreakCar = isCarried = true;
        var crowd = Crowd;
        crowd?.RemoveFromCrowd(this);
        GameObject.Layer = CrowdLayers.Removed;
        Transform.SetParent(car.Transform);
        crowd?.AttachEmoji(GameObject, true);
        crowd?.CheckStageCompletion(escIdx);
        // Without a body of its own the walker follows its new parent, the car. Code that uses rb
        // must therefore allow for null.
        if (rb is not null) Object.Destroy(rb);
        rb = null;
        Object.Destroy(GameObject, 5f);
    }

    /// <summary>Half a second after a car is knocked away it stops blocking the crowd.</summary>
    public IEnumerator CarTrigger(GameObject car)
    {
        yield return new WaitForSeconds(0.5f);
        if (car.Alive() && car.GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
    }

    private void Board(GameObject deck)
    {
        var c = deck.Transform.Parent?.GetComponent<Car>();
        var level = A.LevelSpawner;
        if (c is not null && level is not null)
        {
            // The first member aboard registers the transport; the flag and the list check keep
            // later ones from adding it twice.
            if (!c.boarded && !level.filledTransportations.Contains(c))
            {
                c.boarded = true;
                level.filledTransportations.Add(c);
                level.lastCar = c;
            }
            if (A.GC is { isRuntimeLoad: true } && !c.peopleOnBoard.Contains(this)) c.peopleOnBoard.Add(this);
        }
        onBoat = true;
        var crowd = Crowd;
        // The boarding count and the coins go up on each call, so this must run once per boarding;
        // the two member lists check for duplicates themselves.
        if (crowd is not null) crowd.boatPplCount++;
        if (A.GC is { } gc)
        {
            gc.collectedCoins++;
            if (gc.coinInfo.Alive()) gc.coinInfo!.Boarded();
        }
        A.Sound(Sfx.Coin);
        var layer = LayerMask.NameToLayer(CrowdLayers.BotName);
        if (layer >= 0) GameObject.Layer = layer;
        Transform.SetParent(deck.Transform);
        A.Vibrate(Vib.Light);
        if (GameController.InfiniteSpawn != 1 && crowd is not null && !crowd.gatherPeoples.Contains(this)) crowd.gatherPeoples.Add(this);
    }

    private void TouchMember(GameObject other)
    {
        var o = other.GetComponent<People>();
        if (o is null) return;
        if (state == PeopleState.FillEscalator)
        {
            var start = MyEscalator?.escStartTf;
            // The end-reached flag spreads backwards through a queue: a member past the start that
            // touches one already stopped at the end counts as there too.
            if (o.reachedEscEnd && reachedEsc && start is not null && Transform.Position.Z > start.Position.Z) reachedEscEnd = true;
            if (GameController.InfiniteSpawn == 1 && isLateSpawn && escIdx > 1 && o.isLateFillQueued) isLateFillQueued = true;
        }
        else if (state == PeopleState.Cross && GameController.CarCarry == 0 && o.isCarried && o.carryCar.Alive())
            CheckCarryAway(o.carryCar, o.Transform, true);
    }

    private void LeaveOnGround() => ForceKill();

    /// <summary>After a win, passengers stepping onto the ground are done.</summary>
    private void LandAfterWin()
    {
        // Setting isDead below makes repeated ground contacts do nothing.
        if (!GameController.IsLevelCompleted || !onBoat || isDead) return;
        isDead = true;
        onBoat = false;
        A.LevelSpawner?.lastCar?.peopleOnBoard.Remove(this);
        var crowd = Crowd;
        crowd?.RemoveFromCrowd(this);
        crowd?.CheckStageCompletion(escIdx);
        Transform.SetParent(null);
        crowd?.gatherPeoples.Remove(this);
        Object.Destroy(GameObject);
    }
}
