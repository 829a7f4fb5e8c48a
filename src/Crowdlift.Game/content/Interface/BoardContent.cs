namespace Crowdlift;

/// <summary>The leaderboards: a small one on the HUD and a full one on the end screens. Each place is a
/// direct child of the board with its name text at child 0.</summary>
internal static class BoardContent
{
    public const int HudPlaces = 5;
    public const int FullPlaces = 10;
    private const float HudRow = 50f;
    private const float FullRow = 46f;

    /// <summary>Five places down the left edge under the pause button, numbered.</summary>
    public static LeaderBoard Hud(Transform hud)
    {
        var size = new Vector2(300f, HudRow * HudPlaces);
        var go = UiKit.Node("LeaderBoard", hud, UiKit.TopLeft, new Vector2(30f + size.X / 2f, -380f - size.Y / 2f), size);
        for (var k = 0; k < HudPlaces; k++) Row(go.Transform, k, size.X, HudRow, 34, 20f);
        var board = go.AddComponent<LeaderBoard>();
        board.isHud = true;
        board.nameChild = "0";
        board.nameFormat = "(place)  (name)";
        return board;
    }

    /// <summary>A dark card with a caption over the rows, so every row colour reads on it.</summary>
    public static LeaderBoard Full(string name, Transform parent, Vector2 position)
    {
        var rows = new Vector2(720f, FullRow * FullPlaces);
        var card = UiKit.Panel(name, parent, UiKit.Centre, position, rows + new Vector2(60f, 110f), UiPalette.Dim.WithAlpha(0.85f), 40f);
        UiKit.Label("Caption", card.Transform, UiKit.Top, new Vector2(0f, -42f), new Vector2(600f, 60f), "LEADERBOARD", 40, UiPalette.Gold);
        var go = UiKit.Node("Rows", card.Transform, UiKit.Top, new Vector2(0f, -80f - rows.Y / 2f), rows);
        for (var k = 0; k < FullPlaces; k++) Row(go.Transform, k, rows.X, FullRow, 38, 24f);
        var board = go.AddComponent<LeaderBoard>();
        board.nameChild = "0";
        return board;
    }

    // The rows stack from the top of the board; the name text is child 0.
    private static void Row(Transform board, int k, float width, float height, int fontSize, float radius)
    {
        var row = UiKit.Node("Place" + k, board, UiKit.Top, new Vector2(0f, -height * (k + 0.5f)), new Vector2(width, height - 4f));
        UiKit.Panel(row, UiPalette.Clear, radius);
        var name = UiKit.Label("Name", row.Transform, UiKit.Centre, Vector2.Zero, new Vector2(width - 30f, height - 4f), "", fontSize, UiPalette.White);
        name.Alignment = TextAnchor.MiddleLeft;
    }
}
