namespace Crowdlift;

/// <summary>The crowd's size on an end screen: the biggest the crowd grew in the level just played, or with
/// <see cref="arrived"/> how many made it to the end.</summary>
public class CrowdFigure : Behaviour
{
    public Text? figureTxt;
    public string format = "BIGGEST CROWD (data)";
    public bool arrived;

    public override void OnEnable()
    {
        if (figureTxt.Alive()) figureTxt.Content = A.Format(format, ["(data)", UIData.Num(Size())]);
    }

    private int Size()
    {
        if (arrived) return PeopleSpawner.current.Alive() ? PeopleSpawner.current!.Arrived : 0;
        return A.CC?.hud?.GetComponentInChildren<CrowdCounter>(true)?.peak ?? 0;
    }
}
