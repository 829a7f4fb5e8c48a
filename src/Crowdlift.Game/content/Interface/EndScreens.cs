/*
 * Builds the four screens that can end a level and stores them in the CanvasController. Each
 * builder lays a Cover over the still-running world, places its parts for the tall layout, hands
 * them to UiKit.Columns for the wide one and finishes with PopIn. PopIn picks parts by node name
 * and the winning screen picks reward parts by child index, so renaming or reordering nodes has to
 * be matched here.
 */
namespace Crowdlift;

/// <summary>The screens that end a level: level completed (with the coin badge), the two game-over screens
/// and new best. Each has one big button that moves the player on.</summary>
internal static class EndScreens
{
    /// <summary>Pictures per second of the level behind an end screen: cars and walkers still move there, dimmed.</summary>
    private const float WorldBehindEndScreen = 10f;

    /// <summary>
    /// The two game-over screens come from one builder and differ only in node name, title and
    /// starting line, so a layout change there reaches both.
    /// </summary>
    public static void Build(CanvasController cc, Transform canvas)
    {
        cc.levelCompleted = LevelCompletedScreen(cc, canvas);
        cc.gameOverComplete = GameOverScreen(canvas, "GameOverComplete", "LEVEL FAILED", "The crowd didn't make it");
        cc.gameOverUnCompleted = GameOverScreen(canvas, "GameOverUnCompleted", "GAME OVER", "So close - have another go");
        cc.newBest = NewBestScreen(canvas);
    }

    /// <summary>
    /// Needs the controller as well as the canvas, because the winnings part is built against both
    /// the screen and the controller.
    /// </summary>
    private static LevelCompleted LevelCompletedScreen(CanvasController cc, Transform canvas)
    {
        var screen = UiKit.Screen<LevelCompleted>("LevelCompleted", canvas);
        // Stays up until the player moves on.
        screen.time = 0f;
        var s = screen.Transform;
        UiKit.Cover(s, WorldBehindEndScreen);
        // Glow and confetti go in before the texts: later siblings draw over earlier ones, so
        // these stay behind. The three discs overlap, so the gold is strongest in the middle,
        // about 0.46 opaque (1 - 0.86 × 0.82 × 0.76).
        var glow = Glow(s, new Vector2(0f, 700f));
        Confetti(s);
        screen.txtLvl = UiKit.Headline("Level", s, UiKit.Centre, new Vector2(0f, 780f), new Vector2(900f, 160f), "LEVEL 1", 130);
        var made = CrowdContent.Figure(s, UiKit.Centre, new Vector2(0f, 522f), UiPalette.White);
        // Straight over the world: an edge keeps it readable.
        UiKit.Edge(made.figureTxt!);
        // Only this screen changes the figure's mode and wording; the game-over and new-best
        // screens keep what CrowdContent.Figure gives them.
        made.arrived = true;
        made.format = "(data) MADE IT";
        var ribbon = UiKit.Panel("Ribbon", s, UiKit.Centre, new Vector2(0f, 630f), new Vector2(700f, 130f), UiPalette.Gold, 65f);
        UiKit.SoftShadow(ribbon, 10f, 14f);
        UiKit.Label("Txt", ribbon.Transform, UiKit.Centre, new Vector2(0f, 4f), new Vector2(680f, 110f), "COMPLETED!", 80, UiPalette.Ink);
        var r = WinningsContent.Build(screen, cc);
        // The popup has to exist before the bar, which keeps a reference to it for announcing a
        // new country.
        var popup = CountryContent.Popup(s);
        var bar = CountryContent.Bar(s, new Vector2(0f, 395f), popup);
        // The popup covers the whole screen, the bar included.
        popup.Transform.SetSiblingIndex(s.ChildCount - 1);
        screen.countryLevelBar = bar.GameObject;
        // The screen keeps the bar's GameObject while the game controller gets the component
        // itself. With no controller present at build time, that second link is simply not made.
        if (A.GC is { } gc) gc.countryLevelBar = bar;
        // Wide, what was won stands beside the board and the way on.
        var w = r.GetChild(6);
        // The reward parts are taken by position: children 0, 4 and 5 join the first column, 1 and
        // 2 the second, along with children 1 and 2 of child 6. Adding or moving a child in
        // WinningsContent.Build shifts these indices and sends the wrong parts to a column.
        var wide = UiKit.Columns(s, [made, screen.txtLvl, ribbon, bar, r.GetChild(0), r.GetChild(4), r.GetChild(5)],
            [r.GetChild(1), r.GetChild(2), w.GetChild(1), w.GetChild(2)]);
        // The glow and the remaining reward children are decoration: they follow their column but
        // must not push its other parts apart.
        Riders(wide, 0, [.. glow, r.GetChild(3)]);
        Riders(wide, 1, [w.GetChild(0)]);
        PopIn(screen, ("CrowdSize", 0f), ("Level", 0f), ("Ribbon", 0.12f), ("CountryBar", 0.2f), ("Rewards", 0.3f));
        return screen;
    }

    /// <summary>
    /// The name becomes both the node's name and the base of its animation's name; the line is the
    /// text the reason label starts with.
    /// </summary>
    private static GameOver GameOverScreen(Transform canvas, string name, string title, string line)
    {
        var screen = UiKit.Screen<GameOver>(name, canvas);
        var s = screen.Transform;
        UiKit.Cover(s, WorldBehindEndScreen);
        var card = UiKit.Panel("Card", s, UiKit.Centre, new Vector2(0f, 360f), new Vector2(860f, 520f), UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        var badge = UiKit.Circle("Badge", card.Transform, UiKit.Top, new Vector2(0f, 0f), 200f, UiPalette.Fail);
        UiKit.SoftShadow(badge, 8f, 10f);
        UiKit.Label("Mark", badge.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(200f, 200f), "!", 140, UiPalette.White);
        UiKit.Label("Title", card.Transform, UiKit.Centre, new Vector2(0f, 40f), new Vector2(800f, 140f), title, 110, UiPalette.Fail);
        var why = UiKit.Label("Line", card.Transform, UiKit.Centre, new Vector2(0f, -110f), new Vector2(780f, 80f), line, 54, UiPalette.Soft, bold: false);
        // FailReason sits on the label itself and is given that same label as the text it works
        // on.
        why.GameObject.AddComponent<FailReason>().reasonTxt = why;
        CrowdContent.Figure(card.Transform, new Vector2(0f, 55f));
        screen.leaderBoard = BoardContent.Full("Board", s, new Vector2(0f, -230f));
        var retry = UiKit.Button("Retry", s, UiKit.Centre, new Vector2(0f, -700f), new Vector2(640f, 190f), "TRY AGAIN", 88, UiPalette.Retry, UiPalette.CoinDeep, UIButtonType.GameOverReplay);
        // The column gets the parent of the leaderboard component's node, not the node itself, so
        // BoardContent.Full must keep that component one level below the part to be laid out.
        UiKit.Columns(s, [card], [screen.leaderBoard.Transform.Parent!, retry]);
        PopIn(screen, ("Card", 0f), ("Board", 0.15f), ("Retry", 0.3f));
        return screen;
    }

    private static NewBest NewBestScreen(Transform canvas)
    {
        var screen = UiKit.Screen<NewBest>("NewBest", canvas);
        var s = screen.Transform;
        UiKit.Cover(s, WorldBehindEndScreen);
        var glow = Glow(s, new Vector2(0f, 300f));
        var title = UiKit.Headline("Title", s, UiKit.Centre, new Vector2(0f, 560f), new Vector2(1000f, 180f), "NEW BEST!", 150);
        var card = UiKit.Panel("Card", s, UiKit.Centre, new Vector2(0f, 200f), new Vector2(700f, 380f), UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        UiKit.Label("Caption", card.Transform, UiKit.Top, new Vector2(0f, -70f), new Vector2(600f, 70f), "SCORE", 52, UiPalette.Soft);
        screen.txtScr = UiKit.Label("Score", card.Transform, UiKit.Centre, new Vector2(0f, -30f), new Vector2(640f, 200f), "0", 170, UiPalette.Ink);
        var crowd = CrowdContent.Figure(s, UiKit.Centre, new Vector2(0f, -100f), UiPalette.White);
        UiKit.Edge(crowd.figureTxt!);
        var again = UiKit.Button("Again", s, UiKit.Centre, new Vector2(0f, -300f), new Vector2(640f, 190f), "PLAY AGAIN", 88, UiPalette.Primary, UiPalette.PrimaryDeep, UIButtonType.GameOverReplay);
        // Columns has to run first, since the glow is attached to the layout it returns. Title,
        // card, crowd and button share a single column here.
        Riders(UiKit.Columns(s, [title, card, crowd, again]), 0, glow);
        PopIn(screen, ("Title", 0f), ("Card", 0.15f), ("CrowdSize", 0.3f), ("Again", 0.4f));
        return screen;
    }

    /// <summary>When the screen comes up its parts pop in one after another: from nothing, a little past full
    /// size, then settling.</summary>
    private static void PopIn(UIData screen, params (string Part, float Delay)[] parts)
    {
        // The names given must match the nodes' names under the screen, such as "Card" or
        // "CrowdSize", as the curves are bound to them.
        var clip = new AnimationClip(screen.Name + "PopIn");
        foreach (var (part, delay) in parts)
        {
            // The second key holds the part at nothing until its turn; without it, growth would
            // begin at once. A delay of 0.12 gives scale 0 until 0.12 s, 1.12 at 0.32 s and 1 at
            // 0.46 s. With no delay the first two keys coincide, both at 0.
            clip.SetCurve(part, AnimatedProperty.Scale, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(delay, 0f), new Keyframe(delay + 0.2f, 1.12f), new Keyframe(delay + 0.34f, 1f)));
        }
        // The pop-in is the controller's one state, and the Animator sits on the screen's own
        // node, from which the part names are resolved.
        var looks = new AnimatorController(screen.Name);
        looks.AddState("PopIn", clip);
        screen.GameObject.AddComponent<Animator>().Controller = looks;
    }

    // Bright flakes drifting down the whole screen.
    private static void Confetti(Transform screen)
    {
        Color[] colours = [UiPalette.Gold, UiPalette.Sky, UiPalette.Primary, UiPalette.Fail, UiPalette.White, UiPalette.Retry];
        var holder = UiKit.Fill("Confetti", screen);
        holder.AddComponent<ConfettiFall>();
        for (var i = 0; i < 40; i++)
        {
            // Every third flake is tall, the others wide. As the six colours repeat in step with
            // this, tall flakes come only in the first and fourth colour, Gold and Fail. All start
            // at the centre, under the holder that carries ConfettiFall.
            var size = i % 3 == 0 ? new Vector2(26f, 40f) : new Vector2(34f, 20f);
            UiKit.Panel("Flake", holder.Transform, UiKit.Centre, Vector2.Zero, size, colours[i % colours.Length], 6f);
        }
    }

    // Soft rings of light behind a title.
    private static Component[] Glow(Transform screen, Vector2 at) =>
    [
        UiKit.Circle("Glow", screen, UiKit.Centre, at, 940f, UiPalette.Gold.WithAlpha(0.14f)),
        UiKit.Circle("Glow2", screen, UiKit.Centre, at, 660f, UiPalette.Gold.WithAlpha(0.18f)),
        UiKit.Circle("Glow3", screen, UiKit.Centre, at, 400f, UiPalette.Gold.WithAlpha(0.24f)),
    ];

    // Parts that go with a column without taking room in it.
    private static void Riders(WideLayout wide, int column, Component[] parts)
    {
        // The column number counts from 0, in the order the lists were passed to Columns.
        foreach (var part in parts) wide.Add(part, column, takesRoom: false);
    }
}
