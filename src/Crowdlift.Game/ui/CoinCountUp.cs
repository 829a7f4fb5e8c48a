namespace Crowdlift;

/// <summary>The coins earned count up on the level-completed badge when it comes up, fast enough that a big haul
/// still lands in about a second, and end on the level's coins. Whatever else writes the badge (a doubled reward)
/// has the last word: the count stops there.</summary>
public class CoinCountUp : Behaviour
{
    public Text? coinTxt;
    public float duration = 0.9f;

    private float shown;
    private int written = -1;
    private bool done;
    private string writtenText = "";

    public override void OnEnable()
    {
        shown = 0f;
        written = -1;
        done = false;
        Write(0);
    }

    // Leaving before the count is done leaves the whole sum written.
    public override void OnDisable()
    {
        if (!done && coinTxt.Alive() && coinTxt.Content == writtenText) Write(A.GC?.collectedCoins ?? written);
    }

    public override void LateUpdate()
    {
        if (done || !coinTxt.Alive()) return;
        var target = A.GC?.collectedCoins ?? 0;
        done = written == target || coinTxt.Content != writtenText;
        if (done) return;
        shown = Mathf.MoveTowards(shown, target, MathF.Max(target / duration, 12f) * Time.UnscaledDeltaTime);
        Write((int)MathF.Round(shown));
    }

    private void Write(int coins)
    {
        if (coins == written || !coinTxt.Alive()) return;
        written = coins;
        writtenText = "+" + UIData.Num(coins);
        coinTxt.Content = writtenText;
    }
}
