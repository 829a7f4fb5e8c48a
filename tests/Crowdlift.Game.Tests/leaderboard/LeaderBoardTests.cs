/*
 * Checks how leaderboard data is ordered, named and drawn into a board's rows. Most tests make
 * plain data with Rows, compose a small board with Board, pass the data to DataLeaderBoard and
 * read the visible text back through Shown. The sorting test needs no board, and the last two
 * build characters or the whole main scene to see where real rows come from.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Leaderboard;

public sealed class LeaderBoardTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Makes rows Bot0, Bot1 and so on, with scores of zero; player is the index of the row renamed
    /// Robin, and -1 makes a list without a player.
    /// </summary>
    private static List<LeaderBoardData> Rows(int count, int player)
    {
        var rows = new List<LeaderBoardData>();
        for (var i = 0; i < count; i++) rows.Add(new LeaderBoardData("Bot" + i, 0f, 0f, i == player, Color.White));
        if (player >= 0) rows[player].name = "Robin";
        return rows;
    }

    /// <summary>A board of <paramref name="places"/> rows, each with its name text at child 0.</summary>
    private LeaderBoard Board(int places, bool hud, string nameFormat = "(place)|(name)")
    {
        // Assigned inside the Compose callback, which has run by the time Compose returns, hence
        // the null-forgiving return.
        LeaderBoard? board = null;
        game.Compose(() =>
        {
            var go = new GameObject("Board");
            // The height matters to the shrinking test: 500 over ten places is 50 a row.
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 500f);
            for (var k = 0; k < places; k++)
            {
                var row = new GameObject("Place" + k);
                row.Transform.SetParent(go.Transform, false);
                row.AddComponent<Image>();
                var name = new GameObject("Name");
                name.Transform.SetParent(row.Transform, false);
                name.AddComponent<Text>();
            }
            board = go.AddComponent<LeaderBoard>();
            board.isHud = hud;
            // Path from a row to its name text: the first child, which is why Name is the only
            // object parented to the row.
            board.nameChild = "0";
            board.nameFormat = nameFormat;
        });
        return board!;
    }

    /// <summary>
    /// A hidden row becomes null, so the expected arrays state both the text and which places are
    /// switched off.
    /// </summary>
    private static string?[] Shown(LeaderBoard board) =>
        board.places.Select(p => p.rowGo!.ActiveSelf ? p.nameTxt!.Content : null).ToArray();

    /// <summary>
    /// Five places in each case. A player at index 7 takes the last place but keeps the true
    /// number, 8. A player at index 2 is already above, so the last place is hidden although more
    /// rows exist. Index 4 lands there naturally, and with no player three rows leave two places
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(10, 7, new[] { "1|Bot0", "2|Bot1", "3|Bot2", "4|Bot3", "8|Robin" })]
    [InlineData(10, 2, new[] { "1|Bot0", "2|Bot1", "3|Robin", "4|Bot3", null })]
    [InlineData(10, 4, new[] { "1|Bot0", "2|Bot1", "3|Bot2", "4|Bot3", "5|Robin" })]
    [InlineData(3, -1, new[] { "1|Bot0", "2|Bot1", "3|Bot2", null, null })]
    public void TheHudBoardKeepsThePlayerInItsLastPlaceWhenNotAbove(int rows, int player, string?[] expected)
    {
        var board = Board(5, hud: true);
        board.DataLeaderBoard(Rows(rows, player));
        Assert.Equal(expected, Shown(board));
    }

    [Fact]
    public void AFullBoardShrinksToItsRowsOnceAndNumbersNothing()
    {
        var board = Board(10, hud: false, nameFormat: "(place) (name) (score)");
        var rect = board.GetComponent<RectTransform>()!;
        board.DataLeaderBoard(Rows(4, 1));
        // Four of ten rows leave 500 * 4 / 10 = 200. Filling again must keep 200; scaling the
        // already shrunk height would give 80.
        Assert.Equal(200f, rect.SizeDelta.Y, 3);
        board.DataLeaderBoard(Rows(4, 1));
        Assert.Equal(200f, rect.SizeDelta.Y, 3);
        Assert.Equal(new[] { "0 Bot0 0", "0 Robin 0", "0 Bot2 0", "0 Bot3 0", null, null, null, null, null, null }, Shown(board));
    }

    /// <summary>A name is typed by the player, and the rows are drawn as markup: the name must stay plain text.</summary>
    [Theory]
    [InlineData("<size=400>WW")]
    [InlineData("<color=red>Ann")]
    [InlineData("Bo</b>b")]
    [InlineData("<noparse>x")]
    [InlineData("a</noparse><b>")]
    public void ANameThatLooksLikeMarkupIsDrawnAsTyped(string typed)
    {
        var board = Board(3, hud: true, nameFormat: "<b>(place)</b> (name)");
        var rows = Rows(2, 1);
        rows[1].name = typed;
        board.DataLeaderBoard(rows);

        var text = board.places[1].nameTxt!;
        var spans = new List<TextSpan>();
        // Parses the content as the drawing would, at base size 10, to get the visible characters
        // and the styled spans.
        var visible = RichText.Parse(text.Content, text.SupportRichText, Color.White, 10f, false, spans);
        Assert.Equal("2 " + typed, visible);
        Assert.All(spans, span => Assert.Equal(10f, span.Size));
        // Distinct keeps first-seen order, so this needs a bold span first, from the format's own
        // tags around the place, and a plain one after it.
        Assert.Equal([true, false], spans.Select(span => span.Bold).Distinct());
    }

    [Fact]
    public void RowsAreHighestScoreFirstAndEqualScoresKeepTheirOrder()
    {
        var rows = Rows(4, -1);
        rows[2].score = 5f;
        rows[3].score = 5f;
        // The target list starts with a stale entry; Sort must discard it, or Bot0 would appear
        // twice.
        var sorted = new List<LeaderBoardData> { rows[0] };
        LeaderBoardData.Sort(rows, sorted);
        Assert.Equal(new[] { "Bot2", "Bot3", "Bot0", "Bot1" }, sorted.Select(r => r.name));
    }

    [Fact]
    public void ABoardFilledAgainShowsWhatChangedInItsRows()
    {
        var board = Board(5, hud: true, nameFormat: "(place)|(name)|(score)");
        var rows = Rows(3, 1);
        board.DataLeaderBoard(rows);
        // The same list and row objects are changed in place, so a board that compared references
        // to detect changes would miss these.
        rows[0].score = 4f;
        rows[1].name = "Sam";
        board.DataLeaderBoard(rows);
        Assert.Equal(new[] { "1|Bot0|4", "2|Sam|0", "3|Bot2|0", null, null }, Shown(board));
    }

    [Fact]
    public void TwentyCharactersGetDistinctNamesButColoursRepeatAndThePlayerGetsTheirOwnRow()
    {
        game.Compose(() =>
        {
            new GameObject("GameController").AddComponent<GameController>();
            // Nineteen onlookers and one player make twenty rows. The names must all differ, while
            // at most 18 colours among 19 bots means at least one repeats.
            for (var k = 0; k < 19; k++) new GameObject("Onlooker" + k).AddComponent<Character>();
            new GameObject("Player").AddComponent<Player>().isPlayer = true;
            new GameObject("BotSpawner").AddComponent<BotSpawner>();
        });
        LeaderBoardData.SetDatas();
        var rows = LeaderBoardData.GetDatas();
        Assert.Equal(20, rows.Count);
        var bots = rows.Where(r => !r.isPlayer).ToList();
        Assert.Equal(19, bots.Select(r => r.name).Distinct().Count());
        Assert.True(bots.Select(r => r.col).Distinct().Count() <= 18);
        Assert.All(bots, r => Assert.Contains(r.col, game.Controller.botCols));
        Assert.Equal(game.Controller.playerCol, rows.Single(r => r.isPlayer).col);

        LeaderBoardData.SetPlayerData("Robin");
        // The player's row is expected last of the twenty, at index 19, and the new name must show
        // in the data without another SetDatas call.
        Assert.Equal("Robin", LeaderBoardData.GetDatas()[19].name);
    }

    [Fact]
    public void InTheGameTheHudBoardFillsItsPlacesAndKeepsThePlayerSeventhInTheLast()
    {
        PlayerPrefs.SetString("PlayerName", "Robin");
        game.ComposeMain();
        game.Step(2);
        A.CC!.Play();
        game.Step();
        var hud = (LeaderBoard)A.CC.hudLeaderBoard!;
        Assert.All(hud.places, p => Assert.True(p.rowGo!.ActiveSelf));
        // The last place carries the player's real rank, with two spaces between number and name.
        Assert.Equal("7  Robin", hud.places[^1].nameTxt!.Content);
    }
}
