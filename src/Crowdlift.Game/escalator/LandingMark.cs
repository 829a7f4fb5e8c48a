namespace Crowdlift;

/// <summary>At the last escalator, the ring on the water where a leap made now would come down: green while a
/// transport will be under that spot by the time the leap lands, so the player can time the hold. The crowd comes
/// down seconds after it leaps, far past the transport seen under the exit at that moment. It only foretells the leap.</summary>
public class LandingMark : Behaviour
{
    public GameObject? ring;
    /// <summary>Beads along the arc of the leap, so the path reads from any side, over whatever hides the water.</summary>
    public List<GameObject> beads = new();
    /// <summary>Seconds of flight between beads.</summary>
    public float beadEvery = 0.3f;
    public Material? paint;
    public Color clearColour = new(1f, 0.7f, 0.2f, 0.95f);
    public Color aboardColour = new(0.25f, 0.95f, 0.4f, 0.95f);
    /// <summary>How far inside a deck's edges a landing must fall to count as aboard.</summary>
    public float deckMargin = 1f;

    private Transform? water;
    private int nextWaterLook;
    private Vector3[] arc = Array.Empty<Vector3>();
    private Vector3 launch;
    private float launchDrag;

    public bool Shown => ring is { ActiveSelf: true };

    /// <summary>A transport will be under the landing point when the leap comes down.</summary>
    public bool Aboard { get; private set; }

    /// <summary>Seconds from now until a leap made now comes down on the water.</summary>
    public float Seconds { get; private set; }

    public override void LateUpdate()
    {
        var show = Forecast(out var point);
        if (ring.Alive() && ring.ActiveSelf != show) ring.SetActive(show);
        if (show) Transform.Position = point;
        var shownBeads = show ? PlaceBeads(point.Y) : 0;
        for (var i = 0; i < beads.Count; i++)
            if (beads[i].ActiveSelf != i < shownBeads) beads[i].SetActive(i < shownBeads);
        if (show && paint is not null) paint.Color = Aboard ? aboardColour : clearColour;
    }

    // The first bead sits at the edge, so the arc starts where the leap does; the rest follow the flight.
    private int PlaceBeads(float surface)
    {
        if (arc.Length != beads.Count) arc = new Vector3[beads.Count];
        var n = JumpPath.Trace(launch, JumpPath.LeapVelocity, launchDrag, surface, arc, beadEvery);
        for (var i = 0; i < n; i++) beads[i].Transform.Position = arc[i];
        return n;
    }

    private bool Forecast(out Vector3 point)
    {
        point = default;
        if (!GameController.IsPlaying || Edge() is not { } edge || Leader(edge) is not { } leader) return false;
        if (!Foretell(leader, out point, out var aboard, out var seconds)) return false;
        Aboard = aboard;
        Seconds = seconds;
        return true;
    }

    /// <summary>Where <paramref name="member"/>, waiting at the top of the last escalator, would come down on the
    /// water if it leapt now, after how many seconds, and whether a transport will be under it then.</summary>
    public bool Foretell(People member, out Vector3 point, out bool aboard, out float seconds)
    {
        point = default;
        aboard = false;
        seconds = 0f;
        if (Edge() is not { } edge || WaterLevel() is not { } surface) return false;
        var drag = member.GetComponent<Rigidbody>()?.Drag ?? 0f;
        var from = LaunchPoint(member, edge, out var walk);
        launch = from;
        launchDrag = drag;
        if (!JumpPath.Landing(from, JumpPath.LeapVelocity, drag, surface, out point, out var flight)) return false;
        seconds = walk + flight;
        aboard = A.LevelSpawner?.carSpawner is { } traffic && AnyDeckUnder(traffic, from, drag, walk);
        return true;
    }

    /// <summary>The top of the last escalator once the crowd has reached it.</summary>
    private static Vector3? Edge()
    {
        if (A.LevelSpawner is not { escalatorSpawner: { } escalators } level || escalators.escIdx < level.stg) return null;
        return escalators.escalators.Count > 0 && escalators.escalators[^1].jumpTf is { } top ? top.Position : null;
    }

    /// <summary>The member at the top who would leap first: waiting to leap and nearest the edge.</summary>
    private static People? Leader(Vector3 edge)
    {
        if (PeopleSpawner.current is not { } crowd || !crowd.Alive()) return null;
        People? leader = null;
        var best = float.PositiveInfinity;
        foreach (var member in crowd.peoples)
        {
            if (!member.Alive() || member.isDead || member.state != PeopleState.Jump) continue;
            var d = MathF.Abs(edge.Z - member.Transform.Position.Z);
            if (d >= best) continue;
            best = d;
            leader = member;
        }
        return leader;
    }

    /// <summary>A member walks to the edge and leaps once within a unit of it (see the jump of the crowd).</summary>
    private static Vector3 LaunchPoint(People member, Vector3 edge, out float walk)
    {
        var p = member.Transform.Position;
        var j = edge with { X = p.X };
        var d = Vector3.Distance(p, j);
        walk = d > 1f ? (d - 1f) / MathF.Max(member.speed, 0.1f) : 0f;
        return d > 1f ? Vector3.Lerp(j, p, 1f / d) : p;
    }

    // A crossing without water (a bus or a train) is looked at again only now and then.
    private float? WaterLevel()
    {
        if (!water.Alive() && Time.FrameCount >= nextWaterLook)
        {
            water = GameObject.FindWithTag(Tags.Water)?.Transform.Parent;
            nextWaterLook = Time.FrameCount + 30;
        }
        return water.Alive() ? water.Position.Y : null;
    }

    private bool AnyDeckUnder(CarSpawner traffic, Vector3 from, float drag, float walk)
    {
        foreach (var transport in traffic.currentTransportations)
        {
            if (!transport.Alive() || !transport.isActive || Deck(transport) is not { } deck) continue;
            var scale = deck.Transform.LossyScale;
            var top = deck.Transform.Position.Y + (deck.Center.Y + deck.Size.Y * 0.5f) * scale.Y;
            if (!JumpPath.Landing(from, JumpPath.LeapVelocity, drag, top, out var landing, out var flight)) continue;
            var moved = -transport.Transform.Forward * (transport.speed * (walk + flight));
            var offset = Quat.Rotate(Quaternion.Inverse(deck.Transform.Rotation), landing - (deck.Transform.Position + moved));
            var half = new Vector3(deck.Size.X * scale.X, 0f, deck.Size.Z * scale.Z) * 0.5f;
            if (MathF.Abs(offset.X - deck.Center.X * scale.X) <= half.X - deckMargin && MathF.Abs(offset.Z - deck.Center.Z * scale.Z) <= half.Z - deckMargin) return true;
        }
        return false;
    }

    /// <summary>The solid box the crowd lands on: the transport's child tagged as a deck.</summary>
    private static BoxCollider? Deck(Car transport)
    {
        for (var i = 0; i < transport.Transform.ChildCount; i++)
        {
            var child = transport.Transform.GetChild(i);
            if (child.GameObject.CompareTag(Tags.Boat) && child.GetComponent<BoxCollider>() is { } box) return box;
        }
        return null;
    }
}
