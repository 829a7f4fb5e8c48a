namespace Crowdlift;

/// <summary>Creation and start: the body, the model parts and the upgrade effect.</summary>
public partial class People
{
    private static readonly Vector3 PumpedScale = new(1.5f, 1.5f, 1.5f);

    // Looked up once: the per-frame path must not search the tree.
    private CapsuleCollider? capsule;
    private Transform? modelTf;
    private Transform? bodyTf;
    private MeshRenderer? bodyRenderer;
    private MeshRenderer? feetRenderer;

    /// <summary>The place the crowd last gave this member; only a hint, see <see cref="PeopleSpawner.PlaceOf"/>.</summary>
    internal int crowdPlace = -1;

    internal MeshRenderer? BodyRenderer => bodyRenderer;
    internal MeshRenderer? FeetRenderer => feetRenderer;

    public override void Awake()
    {
        // With several members, current ends as the one whose Awake ran last.
        current = this;
        modelMultiple = 1f;
        rb = GetComponent<Rigidbody>();
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints.None;
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        // Must come before capsule is used below.
        CacheParts();
        // FixedUpdate starts from this as the farthest Z reached.
        oldPosZ = Transform.Position.Z;
        state = PeopleState.FillEscalator;
        if (capsule is not null) capsule.Radius = 0.5f;
        GetOrigColor();
        AttachUpgradeEffect();
    }

    public override void Start()
    {
        // While spawned is set, tokens ignore the member, so fresh copies do not multiply at once.
        if (spawned) Invoke(nameof(DisableSpawned), 2f);
        else if (feetRenderer is not null) feetMat = feetRenderer.SharedMaterial;
        GameObject.Layer = CrowdLayers.Crowd;
        left = A.RndBool;
        // PassToken hands these materials on to the copies.
        if (bodyRenderer is not null) defaultMats = bodyRenderer.SharedMaterials;
    }

    private void CacheParts()
    {
        capsule = GetComponent<CapsuleCollider>();
        var tf = Transform;
        modelTf = tf.ChildCount > 0 ? tf.GetChild(0) : null;
        bodyTf = tf.ChildCount > 1 ? tf.GetChild(1) : null;
        bodyRenderer = bodyTf?.GetComponent<MeshRenderer>();
        // The feet are the first child of the body, not of the member.
        feetRenderer = bodyTf is { ChildCount: > 0 } ? bodyTf.GetChild(0).GetComponent<MeshRenderer>() : null;
    }

    /// <summary>A copy of a living member comes with the effect of its own; only a member made from a template
    /// gets one here, or every generation of copies would carry one more.</summary>
    private void AttachUpgradeEffect()
    {
        if (crowdUpgradePs.Alive()) return;
        var effect = A.LevelSpawner?.upgradeParticle;
        if (!effect.Alive()) return;
        var tf = Transform;
        crowdUpgradePs = Object.Instantiate(effect, tf.Position + tf.Up, effect.Transform.LocalRotation, tf);
    }

    /// <summary>Child 0, the model root that the grow animation scales.</summary>
    internal Transform? ModelTf => modelTf;

    /// <summary>Child 1, the body mesh.</summary>
    internal Transform? BodyTf => bodyTf;
}
