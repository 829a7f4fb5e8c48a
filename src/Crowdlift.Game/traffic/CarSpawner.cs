/*
 * Spawns traffic through one coroutine per crossing, started by AddRoad, AddPath or AddWater after
 * Awake has loaded the templates. Each coroutine works out a fixed spawn pose beside its crossing,
 * waits there until the chosen template's box is clear, makes the copy, then sleeps for an
 * interval; it ends once the crossing is destroyed. Road cars come from the pool, while transports
 * and tokens are new copies. Cars and transports are also listed here, and Car takes itself off
 * those lists when its timer runs out.
 */
namespace Crowdlift;

/// <summary>Fills the crossings of a level: cars on roads, crowd-scaler tokens on paths and transports on
/// the water, bus or train crossing. Each crossing runs one endless sequence that spaces its copies so they
/// never overlap.</summary>
public class CarSpawner : Behaviour
{
    private const float CarSideOffset = 30f;
    private const float TransportSideOffset = 120f;
    private const float CoinParentShift = 7f;

    public List<Car> carPfs = new();
    public List<Bot> botPfs = new();
    public List<GameObject> tokenPfs = new();
    public List<Car> boatPfs = new();
    public List<GameObject> cars = new();
    public List<GameObject> scalers = new();
    public List<Car> currentTransportations = new();
    public GameObject? coinParent;

    private readonly CarPool pool = new();

    public override void Awake()
    {
        carPfs = Resources.LoadAll<Car>(ResourcePaths.Car).ToList();
        // Otherwise the list gets a single boat, so only transport type 0 passes the range check
        // in CreateBoatCor.
        if (ABTestManager.Instance?.UnlockCountry == 1) boatPfs = Resources.LoadAll<Car>(ResourcePaths.Boat).ToList();
        else if (Resources.Load<Car>(ResourcePaths.BoatBoat) is { } boat) boatPfs.Add(boat);
    }

    public void AddRoad(GameObject road, float crtTime, float dstTime, float speed, bool isRight) =>
        StartCoroutine(CreateCarsCor(road.Transform, crtTime, dstTime, speed, isRight));

    public void AddPath(GameObject path, float crtTime, float dstTime, float speed, bool isRight) =>
        StartCoroutine(CreateTokens(path.Transform, crtTime, dstTime, speed, isRight));

    public void AddWater(GameObject path, float crtTime, float dstTime, float speed, bool isRight, int transportType) =>
        StartCoroutine(CreateBoatCor(path.Transform, crtTime, dstTime, speed, isRight, transportType));

    public Car CreateCar(Car carPf, Vector3 pos, Quaternion rot, float dstTime, float speed)
    {
        var car = Launch(pool.Take(carPf, pos, rot, Transform), dstTime, speed);
        // Car moves itself through its Transform, so the body has gravity off and all axes frozen;
        // it is there for physics contacts, not for motion.
        var rb = car.GameObject.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        cars.Add(car.GameObject);
        return car;
    }

    /// <summary>
    /// Bypasses the pool, so the car's pool stays null and its timer destroys it instead of parking
    /// it.
    /// </summary>
    public Car CreateBoat(Car carPf, Vector3 pos, Quaternion rot, float dstTime, float speed) =>
        Launch(Instantiate(carPf, pos, rot, Transform), dstTime, speed);

    private static Car Launch(Car car, float dstTime, float speed)
    {
        car.speed = speed;
        var facing = car.Transform.Forward;
        // Vehicles drive against their facing, so one that faces +X travels towards -X.
        car.goLeft = facing.X > 0f;
        car.lookDir = facing;
        car.DestroyCar(dstTime);
        return car;
    }

    private static bool Running => GameController.IsPlaying || GameController.IsStarting;

    /// <summary>
    /// Side of the crossing to start from. For isRight the sign is -1: a car starts at X - 30, is
    /// turned by -90 degrees, faces -X and so drives towards +X, across the road.
    /// </summary>
    private static int Sign(bool isRight) => isRight ? -1 : 1;

    /// <summary>
    /// Gates cars and tokens, which read it once as their sequence starts; transports do not depend
    /// on it.
    /// </summary>
    private static bool SpawnsTraffic => A.GC is { } gc && (gc.isRuntimeLoad || gc.useSpawnables);

    private IEnumerator CreateCarsCor(Transform roadTf, float crtTime, float dstTime, float speed, bool isRight)
    {
        var mask = LayerMask.GetMask(CrowdLayers.CarName);
        var sign = Sign(isRight);
        var pos = roadTf.Position + new Vector3(CarSideOffset * sign, 0f, -12f);
        var rot = Quat.Euler(0f, 90f * sign, 0f);
        Car? lastCar = null;
        if (!SpawnsTraffic || carPfs.Count == 0) yield break;
        while (roadTf.Alive())
        {
            if (Running)
            {
                var template = A.RndList(carPfs);
                // The template is drawn once, before the wait, because the overlap test measures
                // its box. With no earlier car left on this road the test is skipped.
                while (StillOnRoad(lastCar, roadTf) && Blocked(template.GameObject, pos, rot, mask))
                {
                    yield return null;
                    // The road may be destroyed during the wait, and its sequence must not add a
                    // car after that.
                    if (!roadTf.Alive()) yield break;
                }
                lastCar = CreateCar(template, pos, rot, dstTime, speed);
                // StillOnRoad compares this field, which is how a car reused by another road stops
                // holding this one up.
                lastCar.roadTf = roadTf;
            }
            yield return new WaitForSeconds(crtTime + A.Rnd);
        }
    }

    private IEnumerator CreateBoatCor(Transform roadTf, float crtTime, float dstTime, float speed, bool isRight, int transportType)
    {
        var mask = LayerMask.GetMask(CrowdLayers.BoatName);
        var levelSpawner = A.LevelSpawner;
        if (levelSpawner?.escalatorSpawner is { } escalators) escalators.lastEscLookRight = isRight;
        var pos = roadTf.Position + new Vector3(isRight ? -TransportSideOffset : TransportSideOffset, 0f, -15f);
        var rot = Quat.Euler(0f, isRight ? -90f : 90f, 0f);
        Car? lastCar = null;
        // Happens once per right-going crossing, before the type check, so even a crossing that
        // gets no transport shifts the coins.
        if (isRight && coinParent.Alive()) coinParent.Transform.Position += new Vector3(-CoinParentShift, 0f, 0f);
        if (transportType < 0 || transportType >= boatPfs.Count) yield break;
        while (roadTf.Alive())
        {
            if (Running)
            {
                var template = boatPfs[transportType];
                // Transports are destroyed rather than parked, so Alive is enough here where roads
                // need StillOnRoad.
                while (lastCar.Alive() && Blocked(template.GameObject, pos, rot, mask))
                {
                    yield return null;
                    if (!roadTf.Alive()) yield break;
                }
                lastCar = CreateBoat(template, pos, rot, dstTime, speed);
                currentTransportations.Add(lastCar);
            }
            else if (GameController.IsLevelCompleted && !(A.LevelSpawner?.roadSpawner?.paths.Contains(roadTf.GameObject) ?? false))
            {
                // After a completed level, a crossing no longer among the road spawner's paths
                // stops for good. If that list cannot be reached, the crossing counts as not
                // listed and stops too.
                yield break;
            }
            yield return new WaitForSeconds(crtTime + A.Rnd);
        }
    }

    private IEnumerator CreateTokens(Transform pathTf, float crtTime, float dstTime, float speed, bool isRight)
    {
        var mask = LayerMask.GetMask(CrowdLayers.PeopleName);
        var sign = Sign(isRight);
        var pos = pathTf.Position + new Vector3(CarSideOffset * sign, 0f, -15f);
        var rot = Quat.Euler(0f, 90f * sign, 0f);
        tokenPfs = Resources.LoadAll<GameObject>(ResourcePaths.CrowdScalers).ToList();
        GameObject? lastBot = null;
        var isRed = false;
        // Stays 0 until the first token, so a path that waits for play checks again without delay.
        var crtTimeTmp = 0f;
        Debug.Log("Token started => " + pathTf.Name);
        var alwaysSpawn = SpawnsTraffic;
        while (alwaysSpawn && pathTf.Alive() && tokenPfs.Count > 0)
        {
            if (Running)
            {
                var template = A.RndList(tokenPfs);
                var isBig = A.RndBool;
                // Keeps two dividers from following each other: after one, the draw repeats until
                // another kind comes up, so the list must hold at least one token that is not a
                // divider. The draw after that is free again.
                if (isRed)
                {
                    while (IsDivider(template)) template = A.RndList(tokenPfs);
                    isRed = false;
                }
                if (IsDivider(template)) isRed = true;
                while (lastBot.Alive() && Blocked(template, pos, rot, mask))
                {
                    yield return null;
                    if (!pathTf.Alive()) yield break;
                }
                lastBot = Instantiate(template, pos, rot, Transform);
                crtTimeTmp = PlaceToken(lastBot, pos, sign, speed, isBig, crtTime);
                TrailWithBooster(pos, rot, sign, speed, isBig);
            }
            yield return new WaitForSeconds(crtTimeTmp);
        }
    }

    /// <summary>Orients a fresh token, sizes it and returns the interval that follows it.</summary>
    private static float PlaceToken(GameObject token, Vector3 pos, int sign, float speed, bool isBig, float crtTime)
    {
        var tf = token.Transform;
        // Token templates need two children in this order: child 0 is turned flat, child 1 is the
        // label that IsDivider reads.
        var label = tf.GetChild(1);
        label.LocalRotation = Quat.Euler(0f, -90f * sign, 0f);
        label.LocalPosition = new Vector3(0.2f * sign, 0.5f, 0f);
        if (token.GetComponent<Bot>() is { } bot) bot.speed = speed;
        tf.GetChild(0).LocalRotation = Quat.Euler(90f, sign == 1 ? 180f : 0f, 0f);
        A.LevelSpawner?.peopleSpawner?.bots.Add(token);
        if (isBig)
        {
            tf.LocalScale = new Vector3(1f, 3f, 6f);
            label.LocalScale = new Vector3(0.5f, 1f, 1f);
            return crtTime;
        }
        // Small tokens start 1.75 units nearer the path, at 28.25 instead of 30 from its centre,
        // and the next one follows sooner: a crtTime of 2 gives 1.6 seconds.
        tf.Position = pos + new Vector3(-1.75f * sign, 0f, 0f);
        return crtTime * 0.8f;
    }

    private void TrailWithBooster(Vector3 pos, Quaternion rot, int sign, float speed, bool isBig)
    {
        // Drawn before the other conditions, so each token uses up one random value whether or not
        // a booster is possible.
        var draw = A.RndBool;
        var booster = A.LevelSpawner?.booster;
        if (!draw || ABTestManager.Instance?.GamePlay != 1 || GameController.Level % 3 != 0 || booster is null) return;
        // The offset points away from the path, so the booster starts behind its token: 40 units
        // out for a big one, 35 for a small one.
        var copy = Instantiate(booster, pos + new Vector3((isBig ? 10f : 5f) * sign, 2f, 1f), rot, Transform);
        if (copy.GetComponent<Bot>() is { } bot) bot.speed = speed;
        copy.Transform.GetChild(0).LocalRotation = Quat.Euler(220f, -90f * sign, 0f);
    }

    /// <summary>Whether the road's last car still drives it: a parked car is gone, and so is one taken up again
    /// for another road.</summary>
    private static bool StillOnRoad(Car? car, Transform roadTf) => car.Alive() && car!.GameObject.ActiveSelf && car.roadTf == roadTf;

    /// <summary>
    /// Tells dividers by their label text alone; a token with no second child or no TextMesh on it
    /// is not one.
    /// </summary>
    private static bool IsDivider(GameObject token)
    {
        var text = token.Transform.ChildCount > 1 ? token.Transform.GetChild(1).GetComponent<TextMesh>()?.Text : null;
        return text is "÷2" or "÷3";
    }

    /// <summary>Whether the template's box, placed at the spawn pose, would overlap anything on the sequence's layer.</summary>
    private static bool Blocked(GameObject template, Vector3 pos, Quaternion rot, int mask)
    {
        // The test runs on the template before any copy exists; a template without a box is never
        // held back.
        var box = template.GetComponent<BoxCollider>();
        if (box is null) return false;
        // The box centre is local to the template, so it is turned by the spawn rotation before
        // being added to the position.
        var center = pos + Vector3.Transform(box.Center, rot);
        // Tokens are trigger volumes, so the test sees triggers too.
        return Physics.CheckBox(center, box.Size * 0.5f, rot, mask, QueryTriggerInteraction.Collide);
    }
}
