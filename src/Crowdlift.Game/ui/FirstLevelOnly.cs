namespace Crowdlift;

/// <summary>Keeps its object only until the first level has been won: a help for newcomers.</summary>
public class FirstLevelOnly : Behaviour
{
    public override void Start()
    {
        if (GameController.Level > 1) GameObject.SetActive(false);
    }
}
