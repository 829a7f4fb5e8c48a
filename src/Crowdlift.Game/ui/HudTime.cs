namespace Crowdlift;

/// <summary>The count-down as mm:ss.</summary>
public class HudTime : UIData
{
    public Text? timeTxt;

    // The count-down is pushed every frame; the text only changes once a second.
    private int shownSeconds = -1;

    public override void DataHudData(float data)
    {
        if (!timeTxt.Alive()) return;
        var seconds = (int)MathF.Floor(data);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeTxt.Content = A.TimeStr(data);
    }
}
