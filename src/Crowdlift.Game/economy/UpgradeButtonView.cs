namespace Crowdlift;

/// <summary>What one upgrade button shows: "LEVEL" and the level, the price, and either the price or the
/// advert badge. Texts are only rewritten when their figure moves.</summary>
internal sealed class UpgradeButtonView
{
    private const int PriceChild = 1;
    private const int CoinChild = 2;
    private const int LevelChild = 4;
    private const int AdvertChild = 5;

    private Button? button;
    private GameObject? coin;
    private GameObject? advert;
    private int shownLevel = int.MinValue;
    private int shownPrice = int.MinValue;

    public Text? LevelText { get; private set; }

    public Text? PriceText { get; private set; }

    public void Bind(Button? target)
    {
        button = target;
        if (target is null) return;
        var tf = target.Transform;
        PriceText = ChildText(tf, PriceChild);
        LevelText = ChildText(tf, LevelChild);
        coin = tf.ChildCount > CoinChild ? tf.GetChild(CoinChild).GameObject : null;
        advert = tf.ChildCount > AdvertChild ? tf.GetChild(AdvertChild).GameObject : null;
    }

    public void Show(int level, int price)
    {
        if (level != shownLevel && LevelText.Alive()) LevelText.Content = "LEVEL" + UIData.Num(level);
        if (price != shownPrice && PriceText.Alive()) PriceText.Content = UIData.Num(price);
        shownLevel = level;
        shownPrice = price;
        var canPay = GameController.Coin >= price;
        // Only ever switched on here: the advert side sets it from the video's availability.
        if (canPay && button.Alive()) button.Interactable = true;
        SetActive(advert, !canPay);
        SetActive(PriceText?.GameObject, canPay);
        SetActive(coin, canPay);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Alive() && go.ActiveSelf != active) go.SetActive(active);
    }

    private static Text? ChildText(Transform tf, int index) => tf.ChildCount > index ? tf.GetChild(index).GetComponent<Text>() : null;
}
