namespace Crowdlift;

/// <summary>What one upgrade button shows: "LEVEL" and the level, the price, and either the price or the
/// advert badge; on the power button also what the next level adds, and "MAX" once it would add nobody, when
/// the button takes no coins and offers no advert. Texts are only rewritten when their figure moves.</summary>
internal sealed class UpgradeButtonView
{
    public const string Max = "MAX";

    private const int PriceChild = 1;
    private const int CoinChild = 2;
    private const int LevelChild = 4;
    private const int AdvertChild = 5;
    private const int AddsChild = 6;

    private Button? button;
    private GameObject? coin;
    private GameObject? advert;
    private GameObject? addsBadge;
    private Text? addsText;
    private int shownLevel = int.MinValue;
    private int shownPrice = int.MinValue;
    private int shownAdds = int.MinValue;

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
        addsBadge = tf.ChildCount > AddsChild ? tf.GetChild(AddsChild).GameObject : null;
        addsText = addsBadge is not null ? ChildText(addsBadge.Transform, 0) : null;
    }

    /// <param name="adds">The walkers the next level adds: 0 shows "MAX"; null for an upgrade that adds none.</param>
    public void Show(int level, int price, int? adds = null)
    {
        var max = adds == 0;
        if (level != shownLevel && LevelText.Alive()) LevelText.Content = "LEVEL" + UIData.Num(level);
        var figure = max ? -1 : price;
        if (figure != shownPrice && PriceText.Alive()) PriceText.Content = max ? Max : UIData.Num(price);
        ShowAdds(adds ?? 0);
        shownLevel = level;
        shownPrice = figure;
        var canPay = !max && GameController.Coin >= price;
        // Only ever switched on here, and off at the top: the advert side sets it from the video's availability.
        if (button.Alive() && (canPay || max)) button.Interactable = canPay;
        SetActive(advert, !canPay && !max);
        SetActive(PriceText?.GameObject, canPay || max);
        SetActive(coin, canPay);
    }

    private void ShowAdds(int adds)
    {
        if (adds != shownAdds && addsText.Alive()) addsText.Content = "+" + UIData.Num(adds);
        shownAdds = adds;
        SetActive(addsBadge, adds > 0);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Alive() && go.ActiveSelf != active) go.SetActive(active);
    }

    private static Text? ChildText(Transform tf, int index) => tf.ChildCount > index ? tf.GetChild(index).GetComponent<Text>() : null;
}
