namespace Crowdlift;

/// <summary>One leaderboard row.</summary>
public class LeaderBoardData
{
    public string name = "";
    public float score;
    public float score2;
    public bool isPlayer;
    public Color col;

    // The rows until the characters carry them.
    private static readonly List<LeaderBoardData> Rows = new();

    /// <summary>The rows in character order.</summary>
    public static List<LeaderBoardData> GetDatas() => Rows;

    /// <summary>Replaces the player's row with one of the given name.</summary>
    public static void SetPlayerData(string name)
    {
        var row = new LeaderBoardData { name = name, isPlayer = true };
        var at = Rows.FindIndex(static r => r.isPlayer);
        if (at >= 0)
        {
            row.col = Rows[at].col;
            Rows[at] = row;
        }
        else
        {
            Rows.Add(row);
        }
    }
}
