/*
 * Checks the interface panels by handing them data directly and reading back their texts, the
 * leaderboard list they pass on and the scene loads they cause. Some tests put a single component
 * on a fresh GameObject; the others take ready-made screens from a CanvasRig, whose Host steps
 * frames and whose Loads counts reloads. xUnit creates the class anew for each case, so each
 * starts with its own rig and Dispose releases it afterwards.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

public class PanelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the country bar test swaps in a rig with other save data; Dispose then
    /// releases whichever rig is held last.
    /// </summary>
    private CanvasRig rig = new();
    private static readonly List<LeaderBoardData> NoRows = new();

    public void Dispose() => rig.Dispose();

    private sealed class BoardProbe : UIData
    {
        /// <summary>
        /// Holds the very list received, so Assert.Same can tell it from a copy; null means the
        /// panel never called the board.
        /// </summary>
        public List<LeaderBoardData>? got;

        public override void DataLeaderBoard(List<LeaderBoardData> datas) => got = datas;
    }

    /// <summary>
    /// Each "(data)" is replaced, so two of them with 3 give "3 / 3"; a format without one gets the
    /// value appended, so "x" with 5 gives "x5".
    /// </summary>
    [Theory]
    [InlineData("(data)", 5f, "5")]
    [InlineData("x", 5f, "x5")]
    [InlineData("x(data)", 2.5f, "x2.5")]
    [InlineData("(data) / (data)", 3f, "3 / 3")]
    public void HudDataWritesTheValueIntoItsFormat(string format, float value, string shown)
    {
        var item = new GameObject("Item").AddComponent<HudData>();
        item.dataTxt = CanvasRig.TextUnder(item.GameObject, "Txt");
        item.format = format;
        item.DataHudData(value);
        Assert.Equal(shown, item.dataTxt.Content);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 59.99 stays "00:59". Hours are dropped: 3725 s is 62 min 5 s
    /// and shows "02:05".
    /// </summary>
    [Theory]
    [InlineData(125.9f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(3725f, "02:05")]
    public void HudTimeShowsMinutesAndSeconds(float seconds, string shown)
    {
        var item = new GameObject("Time").AddComponent<HudTime>();
        item.timeTxt = CanvasRig.TextUnder(item.GameObject, "Txt");
        // A larger time goes in first, so the second call has to overwrite a text already shown.
        item.DataHudData(seconds + 30f);
        item.DataHudData(seconds);
        Assert.Equal(shown, item.timeTxt.Content);
    }

    [Fact]
    public void PanelsSkipMissingElementsAndStillFillThePresentOnes()
    {
        // Only the boards are assigned; the text fields stay unset, and the rows must still get
        // through.
        var rows = new List<LeaderBoardData> { new() };
        var over = new GameObject("Over").AddComponent<GameOver>();
        var overBoard = new GameObject("OverBoard").AddComponent<BoardProbe>();
        over.leaderBoard = overBoard;
        over.DataGameOver(1f, 2f, 3, rows);
        var done = new GameObject("Lc").AddComponent<LevelCompleted>();
        var doneBoard = new GameObject("LcBoard").AddComponent<BoardProbe>();
        done.leaderBoard = doneBoard;
        done.DataLevelCompleted(1, rows);
        // With nothing to fill, these must simply not throw.
        new GameObject("Best").AddComponent<NewBest>().DataNewBest(1f, 2, NoRows);
        new GameObject("Hud").AddComponent<HudData>().DataHudData(1f);

        Assert.Same(rows, overBoard.got);
        Assert.Same(rows, doneBoard.got);
    }

    [Fact]
    public void GameOverAndNewBestShowTheirScores()
    {
        var board = new GameObject("Board").AddComponent<BoardProbe>();
        var over = (GameOver)rig.GameOverComplete;
        over.txtScr = CanvasRig.TextUnder(over.GameObject, "Scr");
        over.txtBst = CanvasRig.TextUnder(over.GameObject, "Bst");
        over.leaderBoard = board;
        var rows = new List<LeaderBoardData> { new() };
        over.DataGameOver(2.5f, 14f, 3, rows);
        Assert.Equal(("2.5", "14"), (over.txtScr.Content, over.txtBst.Content));
        Assert.Same(rows, board.got);
        var best = (NewBest)rig.NewBest;
        best.txtScr = CanvasRig.TextUnder(best.GameObject, "Scr");
        best.DataNewBest(31f, 3, rows);
        Assert.Equal("31", best.txtScr.Content);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void LevelCompletedReloadsOnlyWithAPositiveTime(float time, int loads)
    {
        var screen = (LevelCompleted)rig.LevelCompleted;
        screen.time = time;
        screen.txtLvl = CanvasRig.TextUnder(screen.GameObject, "Lvl");
        rig.Host.Step();
        screen.DataLevelCompleted(7, NoRows);
        Assert.Equal("LEVEL 7", screen.txtLvl.Content);
        // Ninety steps leave the one-second case room to run out and reload.
        rig.Host.Step(90);
        Assert.Equal(loads, rig.Loads);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheCountryBarStaysOnlyWithCountriesOn(int unlockCountry, bool stays)
    {
        // The field initializer has already built a rig, so it is released before another is
        // composed with the wanted country setting.
        rig.Dispose();
        rig = new CanvasRig("Countries=" + unlockCountry);
        var screen = (LevelCompleted)rig.LevelCompleted;
        screen.countryLevelBar = new GameObject("CountryBar");
        screen.DataLevelCompleted(2, NoRows);
        rig.Host.Step();
        Assert.Equal(stays, screen.countryLevelBar.Alive());
    }

    [Fact]
    public void PanelHooksReachTheController()
    {
        rig.Host.Step();
        rig.Menu.Play();
        Assert.Equal(GameState.Playing, GameController.State);
        // The reload is counted after one further step, not straight after the call.
        rig.Hud.Replay(0f);
        rig.Host.Step();
        Assert.Equal(1, rig.Loads);
    }
}
