namespace Crowdlift;

/// <summary>Fades its text out over <see cref="duration"/> seconds and back in, for ever.</summary>
public class BlinkText : Behaviour
{
    public float duration = 1f;
    public Text? text;
    public bool isAlphaDown = true;
    public float t;

    public override void Start()
    {
        t = duration;
        text = GetComponent<Text>();
    }

    public override void Update()
    {
        t += isAlphaDown ? -Time.DeltaTime : Time.DeltaTime;
        if (t < 0f || t > duration) isAlphaDown = !isAlphaDown;
        if (text.Alive() && duration > 0f) text!.Color = text.Color.WithAlpha(Mathf.Clamp01(t / duration));
    }
}
