namespace Crowdlift;

/// <summary>The menu's upgrade panel: the power and gold buttons with their levels and prices, the
/// switch between paying with coins and watching an advert, the purchases, and the offline-income panel.</summary>
public class Booster : Behaviour
{
    public const int PricePerLevel = 100;

    public Button? powerBtn;
    public Button? peopleBtn;
    public Button? goldBtn;
    public Button? coinBtn;
    public Text? powerLvlTxt;
    public Text? goldLvlTxt;
    public Text? powerPriceTxt;
    public Text? goldPriceTxt;
    public int powerPrice;
    public int goldPrice;
    public GameObject? passiveIncomePanel;
    public Button? incomeCloseBtn;

    private readonly UpgradeButtonView powerView = new();
    private readonly UpgradeButtonView goldView = new();
    private bool bound;

    public override void Start() => Bind();

    /// <summary>Finds the buttons, texts and the income panel; the game controller may open that panel
    /// before this panel's first frame.</summary>
    private void Bind()
    {
        if (bound) return;
        bound = true;
        var tf = Transform;
        if (tf.ChildCount > 0) powerBtn = peopleBtn = tf.GetChild(0).GetComponent<Button>();
        if (tf.ChildCount > 1) goldBtn = coinBtn = tf.GetChild(1).GetComponent<Button>();
        powerView.Bind(powerBtn);
        goldView.Bind(goldBtn);
        powerLvlTxt = powerView.LevelText;
        powerPriceTxt = powerView.PriceText;
        goldLvlTxt = goldView.LevelText;
        goldPriceTxt = goldView.PriceText;
        if (tf.ChildCount > 2) BindIncomePanel(tf.GetChild(2));
    }

    public override void Update()
    {
        RefreshPrices();
        powerView.Show(GameController.PowerLvl, powerPrice, UpgradeCrowd.AtMax ? 0 : UpgradeCrowd.NewcomersFor(GameController.PowerLvl + 1, GameController.Level));
        goldView.Show(GameController.GoldLvl, goldPrice);
    }

    /// <summary>One power level for coins, and its walkers join the crowd that is waiting; none is sold once
    /// another would add nobody.</summary>
    public void PowerUp()
    {
        RefreshPrices();
        if (!UpgradeCrowd.AtMax && BuyLevel(Data.PowerLvl, ref GameController.PowerLvl, powerPrice)) UpgradeCrowd.Add(GameController.PowerLvl);
    }

    /// <summary>One gold level for coins.</summary>
    public void GoldUp()
    {
        RefreshPrices();
        BuyLevel(Data.GoldLvl, ref GameController.GoldLvl, goldPrice);
    }

    public void CloseIncome()
    {
        if (passiveIncomePanel.Alive()) passiveIncomePanel.SetActive(false);
    }

    /// <summary>Shows the offline-income panel with the gold granted in its child 1.</summary>
    public void ShowIncome(int gold)
    {
        Bind();
        if (!passiveIncomePanel.Alive()) return;
        passiveIncomePanel.SetActive(true);
        var tf = passiveIncomePanel.Transform;
        if (tf.ChildCount > 1 && tf.GetChild(1).GetComponent<Text>() is { } amount) amount.Content = UIData.Num(gold);
    }

    private void RefreshPrices()
    {
        powerPrice = GameController.PowerLvl * PricePerLevel;
        goldPrice = GameController.GoldLvl * PricePerLevel;
    }

    /// <summary>The tap is checked against the price before anything changes, so coins never go below zero;
    /// the last level of the profile's range is not sold, since the profile could not keep the next.</summary>
    private static bool BuyLevel(Data key, ref int level, int price)
    {
        if (GameController.Coin < price || level >= ProfileLimits.MaxUpgradeLevel) return false;
        level += 1;
        A.SetData(key, level);
        Spend(price);
        return true;
    }

    private static void Spend(int price)
    {
        GameController.Coin -= price;
        A.SetData(Data.Coin, GameController.Coin);
        A.CC?.HudCoin(GameController.Coin);
    }

    private void BindIncomePanel(Transform panel)
    {
        passiveIncomePanel = panel.GameObject;
        // It covers the whole menu, so it is drawn after the menu's other parts.
        if (Transform.Parent is { } menu)
        {
            panel.SetParent(menu, false);
            panel.SetAsLastSibling();
        }
        if (panel.ChildCount == 0) return;
        incomeCloseBtn = panel.GetChild(panel.ChildCount - 1).GetComponent<Button>();
        incomeCloseBtn?.OnClick.AddListener(CloseIncome);
    }
}
