namespace Crowdlift;

/// <summary>A text that always shows the coin balance as stored: on the level-completed card that is the balance with
/// the level's coins (and a doubled reward) in it, which the game's own count only takes up at the next level.</summary>
public class CoinCounter : Behaviour
{
    public static CoinCounter? current;

    public Text? moneyText;

    private int shown = int.MinValue;

    public override void Awake() => current = this;

    public override void Start() => moneyText = GetComponent<Text>();

    public override void Update()
    {
        var coins = A.GetData<int>(Data.Coin);
        if (!moneyText.Alive() || coins == shown) return;
        shown = coins;
        moneyText!.Content = UIData.Num(coins);
    }
}
