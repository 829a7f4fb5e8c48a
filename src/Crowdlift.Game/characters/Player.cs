namespace Crowdlift;

/// <summary>The player anchor: turns presses into the escalator hold flag, is what the camera follows,
/// and runs ahead of the level transport on the ride to the next level.</summary>
public class Player : Character
{
    private const float CatchUpSpeed = 18f;
    private const float LeadDistance = 2f;

    public bool followTransport;
    public Transform? followTf;
    public Vector3 followTfOffset;
    public Vector3 origEulerAngles;
    public Vector2 mp;
    public bool canRot;
    public bool moved;

    public override void Awake()
    {
        base.Awake();
        if (A.GC is { } gc) gc.player = this;
    }

    public override void Start()
    {
        Init();
        origEulerAngles = Transform.LocalEulerAngles;
    }

    public override void Update()
    {
        HandleInput();
        if (A.GC is { isRuntimeLoad: true } && GameController.IsLevelCompleted && canRot && followTf.Alive())
            TrailTransport(followTf!);
    }

    public void MouseButtonDown()
    {
        var pointer = Input.MousePosition;
        mp = new Vector2(pointer.X, pointer.Y);
        GameController.IsPlayEscalator = true;
    }

    public void MouseButtonUp() => GameController.IsPlayEscalator = false;

    /// <summary>Play resumes after a pause: releases during the pause were not seen (the tap on resume, the press
    /// on the pause button itself), so the hold flag takes the pointer as it is now.</summary>
    public void Resumed() => GameController.IsPlayEscalator = Input.GetMouseButton(0);

    /// <summary>Outside play only a press counts, so a press on the menu keeps the crowd walking until
    /// the first release during play. A pause is settled when it ends (<see cref="Resumed"/>).</summary>
    private void HandleInput()
    {
        if (Input.GetMouseButtonDown(0)) MouseButtonDown();
        if (GameController.IsPlaying && Input.GetMouseButtonUp(0)) MouseButtonUp();
    }

    /// <summary>Runs ahead in the travel direction until the faster transport reaches it, then keeps
    /// two units ahead until the next level's start.</summary>
    private void TrailTransport(Transform transport)
    {
        var goal = A.LevelSpawner?.nextLevelStartX ?? 0f;
        var x = Transform.Position.X;
        var towardMinusX = transport.EulerAngles.Y <= 90f;
        if (towardMinusX ? x <= goal : x >= goal) return;
        var lead = towardMinusX ? transport.Position.X - LeadDistance : transport.Position.X + LeadDistance;
        var caught = moved || (towardMinusX ? x >= lead : x <= lead);
        if (caught)
        {
            SetX(lead);
            moved = true;
        }
        else if (towardMinusX) SetX(x - CatchUpSpeed * Time.DeltaTime);
        else Transform.LocalPosition += new Vector3(CatchUpSpeed * Time.DeltaTime, 0f, 0f);
    }

    private void SetX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
