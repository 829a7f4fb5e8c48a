namespace Crowdlift;

/// <summary>The crowd's size on an end screen: the biggest the crowd grew in the level just played.</summary>
public class CrowdFigure : Behaviour
{
    public Text? figureTxt;
    public string format = "BIGGEST CROWD (data)";

    public override void OnEnable()
    {
        var counter = A.CC?.hud?.GetComponentInChildren<CrowdCounter>(true);
        if (figureTxt.Alive()) figureTxt.Content = A.Format(format, ["(data)", UIData.Num(counter?.peak ?? 0)]);
    }
}
