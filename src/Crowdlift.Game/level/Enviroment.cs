namespace Crowdlift;

/// <summary>The environment swapper: picks the look of the scenery and the grounds.</summary>
public class Enviroment : Behaviour
{
    public ABTestManager? aBTestManager;
    public bool IsEnviromentChanged;
}
