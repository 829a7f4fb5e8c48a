/*
 * Builds the interface objects of the upgrade panel and returns the Booster component placed on
 * its root. Both upgrade cards come from one builder, which wires a tap on the card to its
 * AdButton, and the AdButtonType passed in tells the two apart. Pictures and the power card's
 * extra badge are added afterwards. Children are addressed by index, so the order of creation is
 * part of the contract: a new child belongs after the existing ones. Advert badge, adds badge and
 * income panel are built inactive.
 */
namespace Crowdlift;

/// <summary>The menu's upgrade panel (menu child 2): a full-screen layer holding the power and gold buttons
/// at the bottom and the offline-income panel, so that panel can cover the whole menu.</summary>
internal static class BoosterContent
{
    /// <summary>
    /// Build sets the card centres at x = -212 and 212, so a width of 400 leaves a gap of 24
    /// between them; a wider card needs those positions moved too.
    /// </summary>
    private static readonly Vector2 CardSize = new(400f, 290f);
    private static readonly Color AdvertFace = Color.FromBytes(224, 96, 16);
    private static readonly Color AdvertLip = Color.FromBytes(200, 84, 20);

    // Children: 0 power button, 1 gold button, 2 offline-income panel.
    public static Booster Build(Transform menu)
    {
        var panel = UiKit.Fill("Boosters", menu);
        var p = panel.Transform;
        var power = UpgradeCard("Power", p, new Vector2(-212f, 178f), "POWER", AdButtonType.BoostPeople);
        PeopleIcon(power.GetChild(0));
        // Has to follow UpgradeCard, which fills indices 0 to 5, for this badge to land at 6. The
        // gold card gets no such child.
        AddsBadge(power);
        var gold = UpgradeCard("Gold", p, new Vector2(212f, 178f), "GOLD", AdButtonType.BoostCoin);
        UiKit.Coin("Icon", gold.GetChild(0), UiKit.Centre, new Vector2(-110f, 45f), 110f);
        // Comes after the cards so that it is child 2 and, as a later sibling, draws over them.
        IncomePanel(p);
        return panel.AddComponent<Booster>();
    }

    // Children: 0 face (icon and price band), 1 price, 2 coin, 3 title, 4 level, 5 advert badge.
    private static Transform UpgradeCard(string name, Transform parent, Vector2 position, string title, AdButtonType type)
    {
        var go = UiKit.Node(name, parent, UiKit.Bottom, position, CardSize);
        var card = UiKit.Panel(go, UiPalette.Card, 44f, raycast: true);
        UiKit.SoftShadow(card, 10f, 18f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = card;
        var ad = go.AddComponent<AdButton>();
        ad.type = type;
        // The card's graphic takes raycasts, so a tap anywhere on its face reaches this handler,
        // not just one on the price band.
        button.OnClick.AddListener(ad.Click);
        var t = go.Transform;

        // The face is made first, so the price and coin, being later siblings, draw on top of its
        // band.
        var face = UiKit.Fill("Face", t).Transform;
        UiKit.Panel("Band", face, UiKit.Centre, new Vector2(0f, -88f), new Vector2(360f, 92f), UiPalette.Primary, 46f);
        var price = UiKit.Label("Price", t, UiKit.Centre, new Vector2(-82f, -88f), new Vector2(220f, 80f), "100", 60, UiPalette.White);
        // Right-aligned, the number grows leftward from x = 28 and keeps its distance from the
        // coin, whose left edge is at 70 - 32 = 38.
        price.Alignment = TextAnchor.MiddleRight;
        UiKit.Coin("Coin", t, UiKit.Centre, new Vector2(70f, -88f), 64f);
        UiKit.Label("Title", t, UiKit.Centre, new Vector2(60f, 65f), new Vector2(250f, 80f), title, 62, UiPalette.Ink);
        UiKit.Label("Level", t, UiKit.Centre, new Vector2(60f, 0f), new Vector2(250f, 56f), "LEVEL1", 50, UiPalette.Soft);
        AdvertBadge(t);
        return t;
    }

    /// <summary>Shown instead of the price when the coins are short: the upgrade comes with a video.</summary>
    private static void AdvertBadge(Transform card)
    {
        // Same place, size and radius as the price band, and created last, so when active it
        // covers band, price and coin without their being hidden.
        var badge = UiKit.Panel("Advert", card, UiKit.Centre, new Vector2(0f, -88f), new Vector2(360f, 92f), AdvertFace, 46f);
        var lip = badge.GameObject.AddComponent<Shadow>();
        lip.EffectColor = AdvertLip;
        lip.EffectDistance = new Vector2(0f, -8f);
        lip.UseGraphicAlpha = false;
        var b = badge.Transform;
        UiKit.Circle("Play", b, new Vector2(0f, 0.5f), new Vector2(48f, 0f), 62f, UiPalette.White);
        // Child 0 is the white disc just made; anything added to the badge before it would take
        // the mark instead.
        UiKit.Label("Mark", b.GetChild(0), UiKit.Centre, new Vector2(3f, 0f), new Vector2(60f, 60f), "AD", 50, AdvertFace);
        UiKit.Label("Txt", b, UiKit.Centre, new Vector2(30f, 0f), new Vector2(260f, 80f), "FREE", 56, UiPalette.White);
        badge.GameObject.SetActive(false);
    }

    /// <summary>Child 6 of the power card: the walkers the next level adds, on the walkers' feet.</summary>
    private static void AddsBadge(Transform card)
    {
        var badge = UiKit.Panel("Adds", card, UiKit.Centre, new Vector2(-110f, -12f), new Vector2(110f, 50f), UiPalette.Sky, 25f);
        UiKit.Label("Txt", badge.Transform, UiKit.Centre, Vector2.Zero, new Vector2(110f, 50f), "+1", 38, UiPalette.White);
        badge.GameObject.SetActive(false);
    }

    /// <summary>Three walkers side by side: more people.</summary>
    private static void PeopleIcon(Transform face)
    {
        var icon = UiKit.Node("Icon", face, UiKit.Centre, new Vector2(-110f, 45f), new Vector2(130f, 120f)).Transform;
        // The outer two come first so that the larger middle walker overlaps them in front.
        Walker(icon, new Vector2(-38f, -6f), 0.8f, UiPalette.Sky);
        Walker(icon, new Vector2(38f, -6f), 0.8f, UiPalette.Sky);
        Walker(icon, new Vector2(0f, 0f), 1f, UiPalette.Primary);
    }

    private static void Walker(Transform parent, Vector2 at, float scale, Color body)
    {
        // Offsets and sizes share the scale, so head and body meet at any size: at 1 both edges
        // lie 9 above the centre, at 0.8 both lie 7.2 above.
        UiKit.Panel("Body", parent, UiKit.Centre, at + new Vector2(0f, -22f * scale), new Vector2(56f, 62f) * scale, body, 26f * scale);
        UiKit.Circle("Head", parent, UiKit.Centre, at + new Vector2(0f, 30f * scale), 42f * scale, Color.FromBytes(255, 214, 170));
    }

    // Children: 0 card, 1 amount, 2 coin, 3 close button (the last child).
    private static void IncomePanel(Transform boosters)
    {
        var panel = UiKit.Fill("PassiveIncome", boosters);
        // The backdrop takes raycasts, so while the panel is open taps beside the card do not fall
        // through to the upgrade cards beneath.
        UiKit.Panel(panel, UiPalette.Dim, 0f, raycast: true);
        var p = panel.Transform;
        var card = UiKit.Panel("Card", p, UiKit.Centre, new Vector2(0f, 40f), new Vector2(820f, 640f), UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        UiKit.Label("Title", card.Transform, UiKit.Top, new Vector2(0f, -110f), new Vector2(760f, 110f), "WELCOME BACK!", 84, UiPalette.Ink);
        UiKit.Label("Caption", card.Transform, UiKit.Top, new Vector2(0f, -205f), new Vector2(780f, 70f), "your crowd earned while you were away", 36, UiPalette.Soft, bold: false);
        // Parented to the panel rather than the card, which keeps it at index 1; its position is
        // therefore measured from the panel's centre, not the card's.
        var amount = UiKit.Label("Amount", p, UiKit.Centre, new Vector2(-130f, 40f), new Vector2(420f, 150f), "0", 130, UiPalette.CoinDeep);
        amount.Alignment = TextAnchor.MiddleRight;
        UiKit.Coin("Coin", p, UiKit.Centre, new Vector2(155f, 40f), 120f);
        UiKit.PlainButton("Close", p, UiKit.Centre, new Vector2(0f, -170f), new Vector2(520f, 150f), "COLLECT", 70, UiPalette.Primary, UiPalette.PrimaryDeep);
        panel.SetActive(false);
    }
}
