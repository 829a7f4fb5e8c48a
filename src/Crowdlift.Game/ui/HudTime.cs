namespace Crowdlift;

/// <summary>The count-down as mm:ss. In the last seconds it warns: the time turns red, and every second the pill
/// gives a beat and a tick.</summary>
public class HudTime : UIData
{
    public const float WarnSeconds = 10f;

    public Text? timeTxt;
    public Color restColour = Color.White;
    public Color warnColour = Color.FromBytes(255, 90, 96);
    public float beatTime = 0.35f;

    // The count-down is pushed every frame; the text only changes once a second.
    private int shownSeconds = -1;
    private float beatAge = float.PositiveInfinity;

    public bool Warning { get; private set; }

    public override void DataHudData(float data)
    {
        if (!timeTxt.Alive()) return;
        var seconds = (int)MathF.Floor(data);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeTxt.Content = A.TimeStr(data);
        Warning = data > 0f && data < WarnSeconds;
        timeTxt.Color = Warning ? warnColour : restColour;
        if (!Warning) return;
        beatAge = 0f;
        A.Sound(Sfx.Click);
    }

    public override void Update()
    {
        if (beatAge > beatTime) return;
        beatAge += Time.DeltaTime;
        var t = Mathf.Clamp01(beatAge / beatTime);
        var swell = 1f + 0.22f * (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(swell, swell, 1f);
    }
}
