/*
 * Builds the coin rewards of the level-completed screen in code and wires them to the objects that
 * drive them. Build creates the pieces in a fixed order, because sibling position is both the draw
 * order and the address by which other code finds them. It leaves the next button and the winnings
 * widget on A.GC, and HandToAdverts later reads them from there, so Build has to run first. When
 * A.GC is null the screen is still built, but nothing is stored for the adverts.
 */
namespace Crowdlift;

/// <summary>The rewards part of the level-completed screen. Its children, in the order the winnings widget
/// addresses them: 0 the coins card (with the coin balance), 1 the board, 2 the next-level button, 3 the shine
/// behind the coin, 4 the coin badge,
/// 5 the "x2" sticker shown after doubling, 6 the winnings widget (1 the double-coins button, 2 "No Thanks").</summary>
internal static class WinningsContent
{
    /// <summary>Returns the rewards holder.</summary>
    public static Transform Build(LevelCompleted screen, CanvasController cc)
    {
        var rewards = UiKit.Fill("Rewards", screen.Transform).Transform;
        var card = UiKit.Panel("Card", rewards, UiKit.Centre, new Vector2(0f, 180f), new Vector2(800f, 250f), UiPalette.Card, 56f);
        UiKit.SoftShadow(card, 14f, 24f);
        UiKit.Label("Caption", card.Transform, UiKit.Top, new Vector2(0f, -50f), new Vector2(700f, 60f), "COINS EARNED", 46, UiPalette.Soft);
        screen.leaderBoard = BoardContent.Full("Board", rewards, new Vector2(0f, -245f));
        var next = UiKit.Button("Next", rewards, UiKit.Centre, new Vector2(0f, -690f), new Vector2(640f, 180f), "NEXT", 92, UiPalette.Primary, UiPalette.PrimaryDeep, UIButtonType.LoadLevel);
        // Parented to the card, not to the rewards holder, so the balance takes none of the
        // numbered child places.
        CoinBalance(card.Transform);
        // Centred where the badge's coin will be (badge at 0, 145 plus coin offset 200, 0) and
        // made before it, so the 160-wide glow shows 20 units all round the 120-wide coin.
        UiKit.Circle("Shine", rewards, UiKit.Centre, new Vector2(200f, 145f), 160f, UiPalette.Gold.WithAlpha(0.3f));
        cc.lbdCoinInfo = CoinBadge(rewards);
        Sticker(rewards);
        var winnings = Winnings(rewards);
        if (A.GC is { } gc)
        {
            gc.ButtonNext = next.GameObject;
            gc.end_Level_Winnings = winnings;
        }
        return rewards;
    }

    /// <summary>The advert manager shows and hides these buttons when a doubled reward arrives.</summary>
    public static void HandToAdverts(AdManager? ads)
    {
        // Leaves the advert manager untouched unless Build has stored a widget that is still
        // alive.
        if (ads is null || A.GC is not { } gc || !gc.end_Level_Winnings.Alive()) return;
        var widget = gc.end_Level_Winnings!.GameObject;
        ads.ButtonNext = gc.ButtonNext;
        // Climbs from the widget to the rewards holder and takes child 5, the sticker, so
        // inserting a sibling before it would hand over the wrong object.
        ads.MiniLVL = widget.ParentGo()?.ChildGo([5]);
        ads.doubleCoinButton = widget.Child<Button>([1]);
        ads.Nothanks = widget.Child<Button>([2]);
    }

    // The balance with this level's coins, small in the card's corner.
    private static void CoinBalance(Transform card)
    {
        // Nodes pivot at their centre, so the 180-wide pill at -110 ends 20 units inside the
        // card's right edge.
        var pill = UiKit.Panel("Balance", card, UiKit.TopRight, new Vector2(-110f, -40f), new Vector2(180f, 64f), UiPalette.Ink.WithAlpha(0.12f), 32f);
        UiKit.Coin("Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(34f, 0f), 46f);
        var text = UiKit.Label("Txt", pill.Transform, UiKit.Centre, new Vector2(42f, 0f), new Vector2(96f, 56f), "0", 38, UiPalette.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        text.GameObject.AddComponent<CoinCounter>();
    }

    // Child 0 the text that reads "+" and the coins.
    private static GameObject CoinBadge(Transform rewards)
    {
        var badge = UiKit.Node("CoinInfo", rewards, UiKit.Centre, new Vector2(0f, 145f), new Vector2(600f, 160f));
        var text = UiKit.Label("Txt", badge.Transform, UiKit.Centre, new Vector2(-90f, 0f), new Vector2(400f, 150f), "+0", 130, UiPalette.Ink);
        // Right-aligned so that longer amounts grow leftwards: the text box ends at x 110 and the
        // coin starts at 140.
        text.Alignment = TextAnchor.MiddleRight;
        badge.AddComponent<CoinCountUp>().coinTxt = text;
        UiKit.Coin("Coin", badge.Transform, UiKit.Centre, new Vector2(200f, 0f), 120f);
        return badge;
    }

    private static void Sticker(Transform rewards)
    {
        var sticker = UiKit.Circle("Doubled", rewards, UiKit.Centre, new Vector2(330f, 260f), 130f, UiPalette.Fail);
        UiKit.SoftShadow(sticker, 6f, 8f);
        sticker.Transform.LocalRotation = Quat.Euler(0f, 0f, -12f);
        UiKit.Label("Txt", sticker.Transform, UiKit.Centre, Vector2.Zero, new Vector2(130f, 130f), "x2", 64, UiPalette.White);
        // Starts hidden but keeps its place as child 5.
        sticker.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the widget with the double button as its child 1 and the decline button as its child
    /// 2, the indexes HandToAdverts looks up.
    /// </summary>
    private static End_Level_Winnings Winnings(Transform rewards)
    {
        var go = UiKit.Fill("Winnings", rewards);
        // An empty, zero-sized node that occupies child 0; without it both buttons would move down
        // one index.
        UiKit.Node("Offer", go.Transform, UiKit.Centre, new Vector2(0f, -640f), Vector2.Zero);
        var widget = go.AddComponent<End_Level_Winnings>();
        var offer = UiKit.PlainButton("Double", go.Transform, UiKit.Centre, new Vector2(0f, -640f), new Vector2(680f, 170f), "", 70, UiPalette.Sky, UiPalette.Ink.WithAlpha(0.5f));
        offer.OnClick.AddListener(widget.CoinUp);
        var halo = offer.GameObject.AddComponent<Outline>();
        halo.EffectColor = UiPalette.Gold.WithAlpha(0.6f);
        halo.EffectDistance = new Vector2(10f, -10f);
        var o = offer.Transform;
        var play = UiKit.Circle("Video", o, UiKit.Centre, new Vector2(-230f, 0f), 110f, UiPalette.White);
        var mark = UiKit.Node("Mark", play.Transform, UiKit.Centre, new Vector2(6f, 0f), new Vector2(60f, 60f)).AddComponent<Image>();
        mark.Sprite = Icons.Play;
        mark.Color = UiPalette.Sky;
        // Lets a tap on the icon reach the button beneath it.
        mark.RaycastTarget = false;
        var amount = UiKit.Label("Amount", o, UiKit.Centre, new Vector2(60f, 2f), new Vector2(440f, 150f), "+ 0", 84, UiPalette.White);
        amount.GameObject.AddComponent<Shadow>().EffectColor = UiPalette.Ink.WithAlpha(0.5f);
        // Face and lip are clear, so only the words show, yet the invisible panel still catches
        // taps over the full 420 by 100 area.
        var decline = UiKit.PlainButton("NoThanks", go.Transform, UiKit.Centre, new Vector2(0f, -815f), new Vector2(420f, 100f), "No Thanks", 50, UiPalette.Clear, UiPalette.Clear);
        // A bare word over the world, kept readable by its edge.
        UiKit.Edge(decline.GetComponentInChildren<Text>()!);
        decline.OnClick.AddListener(widget.NoThanks);
        decline.GetComponentInChildren<Text>()!.Color = UiPalette.White.WithAlpha(0.85f);
        decline.GameObject.SetActive(false);
        return widget;
    }
}
