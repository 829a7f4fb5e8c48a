/*
 * Fills the two score texts through Num and hands the board entries to leaderBoard, skipping
 * whichever of the three is not alive.
 */
namespace Crowdlift;

/// <summary>The game-over screen: score, best score and the board.</summary>
public class GameOver : UIData
{
    public Text? txtScr;
    public Text? txtBst;
    public UIData? leaderBoard;

    public override void DataGameOver(float score, float best, int level, List<LeaderBoardData> datas)
    {
        if (txtScr.Alive()) txtScr.Content = Num(score);
        if (txtBst.Alive()) txtBst.Content = Num(best);
        if (leaderBoard.Alive()) leaderBoard.DataLeaderBoard(datas);
    }
}
