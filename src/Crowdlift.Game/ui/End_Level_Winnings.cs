namespace Crowdlift;

/// <summary>Offers the level's coins doubled for a rewarded video; two seconds on, "No Thanks" lets the player go on.
/// Children: 1 the double-coins button (its child 2 the amount), 2 "No Thanks". Its parent's child 4 is shown while
/// it runs, and the parent's children 6/1 and 6/2 (this widget's buttons) go on decline.</summary>
public class End_Level_Winnings : Behaviour
{
    private const float DeclineDelay = 2f;

    public float timer;
    public float seconds;
    public bool once;
    public Text? text;

    public override void Start()
    {
        once = false;
        text = GameObject.Child<Text>([1, 2]);
    }

    public override void Update()
    {
        if (!once) timer += Time.DeltaTime;
        seconds = timer % 60f;
        if (seconds > DeclineDelay)
        {
            GameObject.ChildGo([2]).Show();
            timer = 0f;
            once = true;
        }
        ParentChild([4]).Show();
        if (text.Alive()) text!.Content = "+ " + UIData.Num(2 * (A.GC?.collectedCoins ?? 0));
    }

    /// <summary>The state of a fresh level: the offer up, the decline option and the parent's children 2 and 4 hidden.</summary>
    public void ResetForLevel()
    {
        GameObject.ChildGo([1]).Show();
        GameObject.ChildGo([2]).Hide();
        ParentChild([2]).Hide();
        ParentChild([4]).Hide();
        timer = 0f;
        once = false;
    }

    public void CoinUp()
    {
        if (A.GC?.adManager is { } ads && ads.Alive())
        {
            ads.BonusCoin();
            ads.IsLevelDouble = true;
        }
        ParentChild([4]).Show();
    }

    public void NoThanks()
    {
        Debug.Log("No Thanks");
        once = true;
        ParentChild([4]).Show();
        ParentChild([6, 1]).Hide();
        ParentChild([6, 2]).Hide();
        A.CC?.LoadLevel(0f);
    }

    private GameObject? ParentChild(int[] path) => Transform.Parent?.GameObject.ChildGo(path);
}
