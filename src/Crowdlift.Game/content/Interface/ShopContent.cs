namespace Crowdlift;

/// <summary>The shop: its button on the menu and the screen with the scrolling grid of skins, the coin
/// count, the close button and the free-coins button.</summary>
internal static class ShopContent
{
    private static readonly Vector2 Cell = new(300f, 380f);
    private static readonly Color EntryFace = Color.FromBytes(236, 242, 255);
    private static readonly Color BadgeFace = Color.FromBytes(255, 214, 64);
    private static readonly Color AdvertFace = Color.FromBytes(224, 96, 16);
    private static readonly Color AdvertLip = Color.FromBytes(200, 84, 20);
    private static readonly Color SkyLip = Color.FromBytes(30, 120, 200);
    private static readonly Color FailLip = Color.FromBytes(200, 60, 70);

    /// <summary>The menu's shop button, under the coin counter.</summary>
    public static Button OpenButton(Transform menu) =>
        UiKit.PlainButton("Shop", menu, UiKit.TopRight, new Vector2(-200f, -250f), new Vector2(300f, 110f), "SHOP", 60, UiPalette.Sky, SkyLip);

    /// <summary>The shop under the canvas; <paramref name="open"/> is the menu's shop button.</summary>
    public static ShopUI Build(Transform canvas, Button open)
    {
        var holder = UiKit.Fill("Shop", canvas);
        var shop = holder.AddComponent<ShopUI>();
        var screen = UiKit.Fill("ShopScreen", holder.Transform);
        UiKit.Panel(screen, UiPalette.Dim, 0f, raycast: true);
        // Tight margins about the grid, so even a short window over the banner shows part of the row after the first.
        var card = Inset("Card", screen.Transform, 36f, 16f, 16f);
        UiKit.SoftShadow(UiKit.Panel(card, UiPalette.Card, 64f, raycast: true), 18f, 30f);
        var c = card.Transform;
        UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -85f), new Vector2(500f, 120f), "SHOP", 100, UiPalette.Ink);
        shop.shopCoinTxt = CoinCount(c);
        shop.closeShop = CloseButton(c);
        shop.shopItemsContainer = Grid(c);
        shop.itemPf = EntryTemplate(holder.Transform);
        FreeCoinsButton(c);
        shop.shopUI = screen;
        shop.openShop = open;
        screen.SetActive(false);
        return shop;
    }

    /// <summary>An object covering its parent less a margin on each side (left and right alike).</summary>
    private static GameObject Inset(string name, Transform parent, float sides, float top, float bottom)
    {
        var go = UiKit.Fill(name, parent);
        var rect = UiKit.Rect(go);
        rect.OffsetMin = new Vector2(sides, bottom);
        rect.OffsetMax = new Vector2(-sides, -top);
        return go;
    }

    private static Text CoinCount(Transform card)
    {
        var pill = UiKit.Panel("Coins", card, UiKit.TopRight, new Vector2(-175f, -85f), new Vector2(270f, 100f), UiPalette.Ink.WithAlpha(0.85f), 50f);
        var text = UiKit.Label("Txt", pill.Transform, UiKit.Centre, new Vector2(45f, 0f), new Vector2(170f, 80f), "0", 58, UiPalette.White);
        text.Alignment = TextAnchor.MiddleLeft;
        UiKit.Coin("Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), 74f);
        return text;
    }

    private static Button CloseButton(Transform card)
    {
        var close = UiKit.PlainButton("Close", card, UiKit.TopLeft, new Vector2(100f, -85f), new Vector2(110f, 110f), "X", 64, UiPalette.Fail, FailLip);
        FocusMarks.Back(close);
        return close;
    }

    /// <summary>The scrolling grid: as many columns as the card is wide enough for.</summary>
    private static Transform Grid(Transform card)
    {
        var view = Inset("Viewport", card, 24f, 155f, 180f);
        view.AddComponent<RectMask2D>();
        UiKit.Panel(view, UiPalette.Clear, 0f, raycast: true);
        var content = new GameObject("Content");
        content.Transform.SetParent(view.Transform, false);
        var rect = UiKit.Rect(content);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(24f, 28f);
        grid.Padding = new RectOffset(0, 0, 12, 12);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Viewport = UiKit.Rect(view);
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content.Transform;
    }

    /// <summary>One entry: picture, the price on a badge that is the purchase button, and "OWNED" in the badge's
    /// place once the skin is bought.</summary>
    private static Item EntryTemplate(Transform holder)
    {
        var go = UiKit.Node("Item", holder, UiKit.Centre, Vector2.Zero, Cell);
        UiKit.Panel(go, EntryFace, 36f, raycast: true);
        var item = go.AddComponent<Item>();
        // The entry stays non-interactable and must not look greyed out.
        item.itemBtn = go.AddComponent<Button>();
        item.itemBtn.DisabledColor = Color.White;
        var t = go.Transform;
        item.ownedLabel = UiKit.Label("Owned", t, UiKit.Bottom, new Vector2(0f, 58f), new Vector2(260f, 80f), "OWNED", 50, UiPalette.PrimaryDeep).GameObject;
        item.ownedLabel.SetActive(false);
        var picture = UiKit.Node("Picture", t, UiKit.Top, new Vector2(0f, -140f), new Vector2(250f, 250f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        item.charImg = picture;
        // The entry colours its badge by the coins; the palette must not repaint it when the entry first shows.
        var badge = UiKit.Panel(UiKit.Node("Badge", t, UiKit.Bottom, new Vector2(0f, 58f), new Vector2(250f, 86f)), BadgeFace, 43f, raycast: true, styled: false);
        item.charPurchase = badge;
        item.purchaseBtn = badge.GameObject.AddComponent<Button>();
        item.purchaseBtn.TargetGraphic = badge;
        // The entry's own rules darken a badge the coins do not cover; the button must not grey it again.
        item.purchaseBtn.DisabledColor = Color.White;
        var price = UiKit.Label("Price", badge.Transform, UiKit.Centre, new Vector2(-34f, 0f), new Vector2(160f, 76f), "0", 54, UiPalette.Ink);
        price.Alignment = TextAnchor.MiddleRight;
        // A light rim keeps the price readable on a badge darkened for want of coins.
        var rim = price.GameObject.AddComponent<Outline>();
        rim.EffectColor = UiPalette.White.WithAlpha(0.6f);
        rim.EffectDistance = new Vector2(2f, -2f);
        item.charPriceTxt = price;
        UiKit.Coin("Coin", badge.Transform, UiKit.Centre, new Vector2(82f, 0f), 58f);
        go.SetActive(false);
        return item;
    }

    private static void FreeCoinsButton(Transform card)
    {
        var button = UiKit.PlainButton("FreeCoins", card, UiKit.Bottom, new Vector2(0f, 95f), new Vector2(620f, 140f), "FREE +200", 64, AdvertFace, AdvertLip);
        var ad = button.GameObject.AddComponent<AdButton>();
        ad.type = AdButtonType.CoinUpShop;
        button.OnClick.AddListener(ad.Click);
        var t = button.Transform;
        var play = UiKit.Circle("Play", t, new Vector2(0f, 0.5f), new Vector2(75f, 0f), 86f, UiPalette.White);
        UiKit.Label("Mark", play.Transform, UiKit.Centre, new Vector2(2f, 0f), new Vector2(80f, 80f), "AD", 36, AdvertFace);
        UiKit.Coin("Coin", t, new Vector2(1f, 0.5f), new Vector2(-75f, 0f), 80f);
    }
}
