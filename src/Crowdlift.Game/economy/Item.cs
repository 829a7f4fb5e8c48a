/*
 * Holds the state of one shop row, which ShopUI fills right after instantiating it and replaces
 * whenever the list is rebuilt. The setters choose the owned, affordable or too expensive look.
 * Update then watches the coin count, so a row that was too expensive opens up once the player can
 * pay, and it also disposes of the row after it leaves the list.
 */
namespace Crowdlift;

/// <summary>One entry of the shop list: the skin's picture, its price and the purchase badge.</summary>
public class Item : Behaviour
{
    private static readonly Color Affordable = Color.FromBytes(254, 255, 0);

    public Image? charImg;
    public Text? charPriceTxt;
    public Image? charPurchase;
    public Button? purchaseBtn;
    public Button? itemBtn;
    public GameObject? ownedLabel;

    public override void Update()
    {
        // ShopUI drops old rows by detaching them, so a missing parent means this row was replaced
        // and has to destroy itself.
        if (Transform.Parent is null)
        {
            Object.Destroy(GameObject);
            return;
        }
        // The price is read back from the label, so the label must stay a bare whole number:
        // "1500" parses, while "1,500" or "99.5" does not and the row would never open up here. A
        // missing label ends the update too.
        if (!int.TryParse(charPriceTxt?.Content, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var price) || GameController.Coin < price) return;
        if (charPurchase.Alive()) charPurchase.Color = Affordable;
        SetInteractable(purchaseBtn, true);
        SetInteractable(itemBtn, false);
    }

    public void SetCharImg(Sprite? sprite)
    {
        if (charImg.Alive()) charImg.Sprite = sprite;
    }

    public void SetCharPrice(double price)
    {
        // The invariant culture matches the parse in Update, whatever the device's language.
        if (charPriceTxt.Alive()) charPriceTxt.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetCharAsPurchased()
    {
        // Must run after Purchasable or Unpurchaseable, which both leave the picture half
        // transparent.
        SetPictureAlpha(1f);
        if (charPurchase.Alive()) charPurchase.GameObject.SetActive(false);
        if (ownedLabel.Alive()) ownedLabel.SetActive(true);
        SetInteractable(itemBtn, false);
    }

    public void Purchasable()
    {
        SetPictureAlpha(0.5f);
        SetInteractable(purchaseBtn, true);
        SetInteractable(itemBtn, false);
    }

    public void Unpurchaseable()
    {
        SetPictureAlpha(0.5f);
        if (charPurchase.Alive())
        {
            var c = charPurchase.Color;
            // Halves the badge's current colour, so a second call on the same row would darken it
            // to a quarter; rows are built afresh, which keeps it to one call.
            charPurchase.Color = new Color(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, 1f);
        }
        SetInteractable(purchaseBtn, false);
        SetInteractable(itemBtn, false);
    }

    /// <summary>The purchase button calls <paramref name="handler"/> with this entry's index, and nothing else.</summary>
    public void OnItemPurchase(int itemIdx, Action<int> handler)
    {
        if (!purchaseBtn.Alive()) return;
        // Clearing first keeps one tap from running several handlers when the row is wired again.
        purchaseBtn.OnClick.RemoveAllListeners();
        purchaseBtn.OnClick.AddListener(() => handler(itemIdx));
    }

    private void SetPictureAlpha(float alpha)
    {
        if (charImg.Alive()) charImg.Color = charImg.Color.WithAlpha(alpha);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button.Alive()) button.Interactable = interactable;
    }
}
