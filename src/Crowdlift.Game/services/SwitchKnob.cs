namespace Crowdlift;

/// <summary>The knob of an on/off switch: at the right end while its toggle is on, at the left while off.</summary>
public class SwitchKnob : Behaviour
{
    public Toggle? toggle;
    public float travel = 42f;

    private RectTransform? rect;

    public override void Awake() => rect = GetComponent<RectTransform>();

    public override void Update()
    {
        if (!toggle.Alive() || !rect.Alive()) return;
        var x = toggle.IsOn ? travel : -travel;
        if (rect.AnchoredPosition.X != x) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
