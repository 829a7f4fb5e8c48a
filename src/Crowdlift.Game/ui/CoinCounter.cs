/*
 * Start takes the Text on this component's own object, and Update rewrites it each frame from
 * GameController.Coin while it is alive.
 */
namespace Crowdlift;

/// <summary>A text that always shows the coin balance.</summary>
public class CoinCounter : Behaviour
{
    public static CoinCounter? current;

    public Text? moneyText;

    public override void Awake() => current = this;

    public override void Start() => moneyText = GetComponent<Text>();

    public override void Update()
    {
        if (moneyText.Alive()) moneyText!.Content = UIData.Num(GameController.Coin);
    }
}
