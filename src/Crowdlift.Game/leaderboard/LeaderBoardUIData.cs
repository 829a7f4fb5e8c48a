namespace Crowdlift;

/// <summary>One place on a board: the row object, its background image and its texts, any of which may be missing.</summary>
public class LeaderBoardUIData
{
    public GameObject? rowGo;
    public Image? bgImg;
    public Text? nameTxt;
    public Text? scoreTxt;
    public Text? score2Txt;
}
