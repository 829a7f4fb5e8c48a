/*
 * Update drives one of two movements: a road car rolls on while a level is starting, in play or
 * completed, and a transport heads for the next level's X once its wait flag is cleared. On
 * arrival the transport hands the crowd over a single time, while a separate timer lets surplus
 * passengers go. DestroyCar starts a coroutine that, after its delay, may still spare the vehicle,
 * park it in its pool or destroy it. The skin is settled from Update too, at the first frame on
 * which the environment reports a change.
 */
namespace Crowdlift;

/// <summary>A road vehicle or a transport. Moves along the negative of its facing axis, expires by its
/// timer, re-skins itself for the environment look, and as the level transport drives the crowd to the
/// level built beside.</summary>
public class Car : Behaviour
{
    private const float ArriveDistance = 0.5f;
    private const float SurplusReleaseDelay = 1f;

    public Transform? roadTf;
    public float speed;
    public bool goLeft;
    public bool transportToNextLevel;
    public bool waitTransition = true;
    public Vector3 lookDir;
    public List<People> peopleOnBoard = new();
    public bool isActive = true;
    public bool reachedNextLevel;
    public int levelPeopleCount;
    public float peopleSpawnTimer;
    public float g;
    /// <summary>
    /// False means a surplus release is pending; starting true keeps the release off until
    /// something clears it.
    /// </summary>
    public bool spawned = true;
    public bool boarded;
    public bool once;
    public Enviroment? enviroment;

    /// <summary>The pool a road car goes back to and the template it was made from; null for every other vehicle.</summary>
    internal CarPool? pool;
    internal Car? template;

    public override void Start() => enviroment = GameObject.FindObjectOfType<Enviroment>();

    public override void Update()
    {
        if (!isActive) return;
        // A transport still waiting stands still, because the road branch below excludes it.
        if (transportToNextLevel && !waitTransition) DriveToNextLevel();
        else if (!transportToNextLevel && (GameController.IsPlaying || GameController.IsStarting || GameController.IsLevelCompleted))
            Transform.Position -= Transform.Forward * (Time.DeltaTime * speed);
        ApplyEnvironmentSkinOnce();
    }

    /// <summary>Starts the destroy timer if the vehicle still exists.</summary>
    public void DestroyCar(float time)
    {
        // A coroutine cannot be started on an inactive object, hence the hierarchy check.
        if (this.Alive() && GameObject.ActiveInHierarchy) StartCoroutine(DestroyAfter(time));
    }

    private void DriveToNextLevel()
    {
        var spawner = A.LevelSpawner;
        if (spawner is null) return;
        var pos = Transform.Position;
        // Only X counts. With a target of 10, a transport at 10.4 has arrived and Arrive snaps it
        // to 10.
        if (MathF.Abs(pos.X - spawner.nextLevelStartX) > ArriveDistance)
            Transform.Position = Vec3.MoveTowards(pos, new Vector3(spawner.nextLevelStartX, pos.Y, pos.Z), speed * Time.DeltaTime);
        else if (!reachedNextLevel)
            Arrive(spawner);
        if (!spawned) ReleaseSurplusWhenDue();
    }

    private void Arrive(LevelSpawner spawner)
    {
        // Latched so that later frames within the arrival distance do not hand the crowd over
        // again.
        reachedNextLevel = true;
        A.GC?.NextLevelReady();
        if (A.Player is { } player) player.followTf = null;
        Transform.Position = A.Vec3X(Transform.Position, spawner.nextLevelStartX);
        var crowd = spawner.peopleSpawner;
        if (crowd is not null)
        {
            // Loops over a copy, so the list may change during GoToStart without breaking the
            // enumeration.
            foreach (var member in crowd.peoples.ToArray())
                if (member.Alive()) member.GoToStart();
            crowd.boatPplCount = 0;
        }
        spawner.filledTransportations.Clear();
    }

    private void ReleaseSurplusWhenDue()
    {
        peopleSpawnTimer += Time.DeltaTime;
        if (peopleSpawnTimer <= SurplusReleaseDelay) return;
        spawned = true;
        // With 12 aboard and a level count of 10, the first 2 leave; a zero or negative surplus
        // releases nobody.
        var surplus = peopleOnBoard.Count - levelPeopleCount;
        for (var k = 0; k < surplus; k++)
            if (peopleOnBoard[k].Alive()) peopleOnBoard[k].LeaveCrowd();
        A.LevelSpawner?.carSpawner?.currentTransportations.Clear();
    }

    private IEnumerator DestroyAfter(float time)
    {
        yield return new WaitForSeconds(time);
        // A transport with the crowd aboard may be the one that carries it on once the level is won.
        if (transportToNextLevel || boarded) yield break;
        // The state is read after the wait, and in any other state the vehicle stays, with no new
        // timer started here.
        if (!(GameController.IsPlaying || GameController.IsStarting || GameController.IsLevelCompleted)) yield break;
        isActive = false;
        var traffic = A.LevelSpawner?.carSpawner;
        if (traffic is not null)
        {
            // Leaves both lists before parking or destruction, so neither keeps a vehicle that is
            // out of use.
            traffic.cars.Remove(GameObject);
            traffic.currentTransportations.Remove(this);
        }
        // Park refuses a vehicle that has no pool template, which is then destroyed.
        if (pool is not null && pool.Park(this)) yield break;
        Destroy(GameObject);
    }

    private void ApplyEnvironmentSkinOnce()
    {
        if (once || enviroment is null || !enviroment.IsEnviromentChanged) return;
        if (ABTestManager.Instance?.GamePlay == 2 && Name != "Boat(Clone)" && Name != "zaWi")
            ApplySkin(PlayerPrefs.GetInt("EnviromentMode"));
        // Set even when no skin was applied, so excluded vehicles are not checked again.
        once = true;
    }

    private void ApplySkin(int mode)
    {
        var env = Transform.Find("Enviroment");
        var look = mode > 0;
        if (GetComponent<MeshRenderer>() is { } own) own.Enabled = !look;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            // The skin holder is skipped here because its visibility is handled below.
            if (child != env) child.GameObject.SetActive(!look);
        }
        if (env is null) return;
        if (!look)
        {
            env.GameObject.SetActive(false);
            return;
        }
        var sub = env.Find(SkinName(mode));
        if (sub is null) return;
        sub.GameObject.SetActive(true);
        if (mode == 2 || mode == 4) ShowVariant(sub, mode);
    }

    private void ShowVariant(Transform sub, int mode)
    {
        g = Rng.Range(0, 100);
        var high = g >= 50;
        int index;
        // In mode 4 a collider longer than 5 picks from children 2 and 3, others from 0 and 1: a
        // roll of 70 gives child 2 or child 1.
        if (mode == 2) index = high ? 1 : 0;
        else if (GetComponent<BoxCollider>() is { } box && box.Size.Z > 5f) index = high ? 2 : 3;
        else index = high ? 1 : 0;
        if (index < sub.ChildCount) sub.GetChild(index).GameObject.SetActive(true);
    }

    private static string SkinName(int mode) => mode switch
    {
        1 => "A Shark",
        2 => "Desert",
        3 => "A_SnowBall",
        _ => "WildHorse",
    };
}
