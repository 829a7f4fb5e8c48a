/*
 * Writes the score through Num, and leaves the screen unchanged when txtScr is not alive.
 */
namespace Crowdlift;

/// <summary>The new-best screen.</summary>
public class NewBest : UIData
{
    public Text? txtScr;

    public override void DataNewBest(float score, int level, List<LeaderBoardData> datas)
    {
        if (txtScr.Alive()) txtScr.Content = Num(score);
    }
}
