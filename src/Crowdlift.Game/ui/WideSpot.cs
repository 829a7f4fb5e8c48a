namespace Crowdlift;

/// <summary>Lets a single part stand in another spot while its canvas is wide: there it takes
/// <see cref="wideAnchor"/> and <see cref="widePosition"/>; back in a tall window, the anchors and position the tall
/// layout gave it.</summary>
public sealed class WideSpot : Behaviour
{
    public Vector2 wideAnchor;
    public Vector2 widePosition;

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position)? tall;
    private bool? laidWide;

    public override void OnEnable() => Follow();

    // Its wide spot is set after the component is added, maybe already in a wide window: lay it again then.
    public override void Start() => laidWide = null;

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        var wide = WideWindow.Holds(this);
        if (wide == laidWide) return;
        var part = GetComponent<RectTransform>()!;
        // Placed while the layout is still the tall one.
        tall ??= (part.AnchorMin, part.AnchorMax, part.AnchoredPosition);
        laidWide = wide;
        var (min, max, position) = wide ? (wideAnchor, wideAnchor, widePosition) : tall.Value;
        part.AnchorMin = min;
        part.AnchorMax = max;
        part.AnchoredPosition = position;
    }
}
