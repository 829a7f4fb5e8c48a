/*
 * Checks the level bar in its two modes: a row of stage markers, or a filled bar with pointers.
 * The constructor builds a bar in stage mode with two marker templates, and DataLevelBar then
 * draws it from level, progress, a second fraction, a text and a stage count. Live collects the
 * bar's markers in child order: with level ends on, the current level comes first, the next level
 * second and the stages after them. States shortens the stage states to a string such as "DDSN".
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

public class LevelBarTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly LevelBar bar;

    public LevelBarTests()
    {
        bar = new GameObject("LevelBar").AddComponent<LevelBar>();
        bar.isStage = true;
        var templates = new GameObject("Templates");
        // The templates sit under an inactive holder outside the bar, so Live does not count them.
        templates.SetActive(false);
        bar.stgPf = MarkerTemplate(templates, "Stage");
        bar.stgLvlPf = MarkerTemplate(templates, "LevelEnd");
        bar.stgLvlPf.levelTxt = CanvasRig.TextUnder(bar.stgLvlPf.GameObject, "Txt");
    }

    private static Stage MarkerTemplate(GameObject holder, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(holder.Transform, false);
        // "Idle" comes first, so a marker that never played anything stays in it.
        var controller = new AnimatorController();
        foreach (var state in new[] { "Idle", "StageNone", "StageSelected", "StageDone" }) controller.AddState(state, null);
        go.AddComponent<Animator>().Controller = controller;
        return go.AddComponent<Stage>();
    }

    /// <summary>
    /// Destroyed markers and children without a Stage are left out. The order matters, because the
    /// tests tell level ends from stages by index.
    /// </summary>
    private Stage[] Live()
    {
        var list = new List<Stage>();
        for (var i = 0; i < bar.Transform.ChildCount; i++)
        {
            var stage = bar.Transform.GetChild(i).GetComponent<Stage>();
            if (stage.Alive()) list.Add(stage);
        }
        return list.ToArray();
    }

    /// <summary>
    /// One letter per marker, the first of its state name: N for None, S for Selected, D for Done.
    /// </summary>
    private static string States(IEnumerable<Stage> markers) => string.Concat(markers.Select(m => m.state.ToString()[0]));

    /// <summary>
    /// Stages done are progress * stage rounded down, the next one is selected and the rest are
    /// none. At 0.5 of 4, two are done, giving "DDSN"; at 0.5 of 3, 1.5 rounds down to one, giving
    /// "DSN". The next-level marker turns Done only when no stage is left, at progress 1 or with
    /// zero stages.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, "SNNN", StageState.None)]
    [InlineData(0.5f, 4, "DDSN", StageState.None)]
    [InlineData(0.75f, 4, "DDDS", StageState.None)]
    [InlineData(1f, 4, "DDDD", StageState.Done)]
    [InlineData(0.5f, 3, "DSN", StageState.None)]
    [InlineData(0f, 0, "", StageState.Done)]
    public void MarkersFollowTheProgress(float progress, int stage, string states, StageState nextState)
    {
        bar.DataLevelBar(7, progress, 0f, "", stage);
        var markers = Live();
        Assert.Equal(stage + 2, markers.Length);
        var current = markers[0];
        var next = markers[1];
        Assert.Equal(StageState.Done, current.state);
        Assert.Equal(nextState, next.state);
        Assert.Equal("7", current.levelTxt!.Content);
        Assert.Equal("8", next.levelTxt!.Content);
        Assert.Equal(states, States(markers.Skip(2)));
    }

    /// <summary>
    /// Stages stand 80 apart round zero, and the level ends lie at 40 * stage + 55 to each side: 4
    /// stages give 215, 3 give 175 and none gives 55.
    /// </summary>
    [Theory]
    [InlineData(4, -215f, 215f, new[] { -120f, -40f, 40f, 120f })]
    [InlineData(3, -175f, 175f, new[] { -80f, 0f, 80f })]
    [InlineData(0, -55f, 55f, new float[0])]
    public void TheRowIsCentredBetweenTheLevelEnds(int stage, float currentX, float nextX, float[] xs)
    {
        bar.DataLevelBar(1, 0f, 0f, "", stage);
        var markers = Live();
        Assert.Equal(currentX, markers[0].Transform.LocalPosition.X, 3);
        Assert.Equal(nextX, markers[1].Transform.LocalPosition.X, 3);
        Assert.Equal(xs, markers.Skip(2).Select(m => m.Transform.LocalPosition.X));
    }

    [Fact]
    public void ARedrawReplacesTheOldMarkersAtTheEndOfTheFrame()
    {
        bar.DataLevelBar(1, 0f, 0f, "", 4);
        // Old markers leave at the end of the frame, so a step must follow each redraw before
        // counting. The second draw leaves 3 stages and 2 ends; leftovers from the first would
        // make it 11.
        host.Step();
        bar.DataLevelBar(1, 0.5f, 0f, "", 3);
        host.Step();
        var markers = Live();
        Assert.Equal(5, markers.Length);
        Assert.Equal("DSN", States(markers.Skip(2)));
    }

    [Fact]
    public void OnlyAChangeOfStatePlaysItsAnimation()
    {
        // A quarter of 4 stages is one done, so the second is selected and the third stays at
        // None.
        bar.DataLevelBar(1, 0.25f, 0f, "", 4);
        var markers = Live().Skip(2).ToArray();
        static string Playing(Stage m) => m.GetComponent<Animator>()!.GetCurrentState().Name;
        Assert.Equal("StageDone", Playing(markers[0]));
        Assert.Equal("StageSelected", Playing(markers[1]));
        Assert.Equal("Idle", Playing(markers[2]));
        // The marker is already None, so setting None again plays nothing and the animator stays
        // in its first state.
        markers[2].SetState(StageState.None);
        Assert.Equal("Idle", Playing(markers[2]));
        markers[2].SetState(StageState.Done);
        Assert.Equal("StageDone", Playing(markers[2]));
    }

    [Fact]
    public void WithoutLevelEndsTheTitleShowsTheLevel()
    {
        bar.isCurNxtLvl = false;
        bar.lvlTxt = CanvasRig.TextUnder(new GameObject("Title"), "Txt");
        bar.DataLevelBar(12, 0f, 0f, "", 3);
        // With isCurNxtLvl off the two level ends are not made, so all the markers are stages.
        Assert.Equal(3, Live().Length);
        Assert.Equal("LEVEL 12", bar.lvlTxt.Content);
    }

    [Fact]
    public void BarModeFillsAndRidesThePointers()
    {
        bar.isStage = false;
        var texts = new GameObject("Texts");
        bar.curLvlTxt = CanvasRig.TextUnder(texts, "Cur");
        bar.nxtLvlTxt = CanvasRig.TextUnder(texts, "Nxt");
        bar.lvlTxt = CanvasRig.TextUnder(texts, "Lvl");
        bar.dataTxt = CanvasRig.TextUnder(texts, "Data");
        bar.bgImg = new GameObject("Bg").AddComponent<Image>();
        bar.bgImg.RectTransform.SizeDelta = new Vector2(600f, 40f);
        bar.scrImg = new GameObject("Scr").AddComponent<Image>();
        bar.scrImg.Color = new Color(0.2f, 0.8f, 0.4f, 1f);
        bar.bstImg = new GameObject("Bst").AddComponent<Image>();
        bar.scrPtrImg = new GameObject("ScrPtr").AddComponent<Image>();
        bar.scrPtrImg.RectTransform.AnchoredPosition = new Vector2(0f, 30f);
        bar.bstPtrImg = new GameObject("BstPtr").AddComponent<Image>();
        bar.bstPtrImg.GameObject.SetActive(false);
        bar.nxtLvlImg = new GameObject("Nxt").AddComponent<Image>();

        bar.DataLevelBar(4, 0.25f, 0.5f, "almost", 3);
        Assert.Equal(["4", "5", "LEVEL 4", "almost"], new[] { bar.curLvlTxt.Content, bar.nxtLvlTxt.Content, bar.lvlTxt.Content, bar.dataTxt.Content });
        Assert.Equal(0.25f, bar.scrImg.FillAmount);
        Assert.Equal(0.5f, bar.bstImg.FillAmount);
        // A pointer's X is (fraction - 0.5) * bar width: (0.25 - 0.5) * 600 = -150, and the second
        // at 0.5 lands on 0. Y keeps its earlier value of 30.
        Assert.Equal(new Vector2(-150f, 30f), bar.scrPtrImg.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, bar.bstPtrImg.GetComponent<RectTransform>()!.AnchoredPosition);
        // The next-level image takes the fill colour only at full progress, as the second draw
        // shows.
        Assert.NotEqual(bar.scrImg.Color, bar.nxtLvlImg.Color);
        // In bar mode no stage markers are made, although a stage count of 3 is passed.
        Assert.Empty(Live());

        bar.DataLevelBar(4, 1f, 0.5f, "", 3);
        Assert.Equal(bar.scrImg.Color, bar.nxtLvlImg.Color);
    }
}
