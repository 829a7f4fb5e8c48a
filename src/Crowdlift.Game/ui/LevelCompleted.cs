namespace Crowdlift;

/// <summary>The level-completed screen: the level title, the board and, with countries on, the country bar.</summary>
public class LevelCompleted : UIData
{
    public Text? txtLvl;
    public UIData? leaderBoard;
    public string format = "LEVEL (data)";
    /// <summary>Seconds until the scene reloads by itself; 0 leaves the screen up until the player moves on.</summary>
    public float time = 1f;
    public GameObject? countryLevelBar;

    public override void DataLevelCompleted(int level, List<LeaderBoardData> datas)
    {
        if (txtLvl.Alive()) txtLvl.Content = A.Format(format, ["(data)", Num(level)]);
        if (leaderBoard.Alive()) leaderBoard.DataLeaderBoard(datas);
        if (time > 0f) Replay(time);
        if (!countryLevelBar.Alive()) return;
        // Without the country mode the bar has no place on the screen.
        if (ABTestManager.Instance?.UnlockCountry != 1) Object.Destroy(countryLevelBar);
        else countryLevelBar!.GetComponent<CountryLevelBar>()?.Data(level);
    }
}
