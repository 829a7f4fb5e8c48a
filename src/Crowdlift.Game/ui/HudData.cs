namespace Crowdlift;

/// <summary>A HUD figure written into a format such as "(data)" or "x(data)".</summary>
public class HudData : UIData
{
    public Text? dataTxt;
    public string format = "(data)";

    public override void DataHudData(float data)
    {
        if (dataTxt.Alive()) dataTxt.Content = A.Format(format, ["(data)", Num(data)]);
    }
}
