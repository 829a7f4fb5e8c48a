namespace Crowdlift;

/// <summary>The coins earned count up on the level-completed badge when it comes up, fast enough that a big haul
/// still lands in about a second, and end on the level's coins.</summary>
public class CoinCountUp : Behaviour
{
    public Text? coinTxt;
    public float duration = 0.9f;

    private float shown;
    private int written = -1;

    public override void OnEnable()
    {
        shown = 0f;
        written = -1;
        Write(0);
    }

    public override void LateUpdate()
    {
        var target = A.GC?.collectedCoins ?? 0;
        if (written == target) return;
        shown = Mathf.MoveTowards(shown, target, MathF.Max(target / duration, 12f) * Time.UnscaledDeltaTime);
        Write((int)MathF.Round(shown));
    }

    private void Write(int coins)
    {
        if (coins == written || !coinTxt.Alive()) return;
        written = coins;
        coinTxt.Content = "+" + UIData.Num(coins);
    }
}
