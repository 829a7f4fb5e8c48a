namespace Crowdlift;

/// <summary>A board of places, one per direct child, top first. The HUD board keeps the player's row in its
/// last place when the player is not above; a full board shrinks to the rows it shows.</summary>
public class LeaderBoard : UIData
{
    private static readonly Color NoColour = new(0f, 0f, 0f, 0f);

    public bool isHud;
    public string nameChild = "";
    public string nameFormat = "(name)";
    public string scoreChild = "";
    public string scoreFormat = "(score)";
    public string score2Child = "";
    public string score2Format = "(score2)";
    public List<LeaderBoardUIData> places = new();

    private bool collected;
    private float fullHeight;
    private readonly List<LeaderBoardData> sorted = new();
    // What each place last showed, so a HUD board refilled every frame formats its texts only when a row changes.
    private readonly List<ShownRow> shown = new();

    // Once, on first use: the board is composed (and its child paths set) after the component is added.
    private void CollectPlaces()
    {
        if (collected) return;
        collected = true;
        fullHeight = GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        places.Clear();
        shown.Clear();
        foreach (var child in GameObject.Childs())
        {
            var row = child.GameObject;
            places.Add(new LeaderBoardUIData
            {
                rowGo = row,
                bgImg = row.GetComponent<Image>(),
                nameTxt = row.Child<Text>(nameChild),
                scoreTxt = row.Child<Text>(scoreChild),
                score2Txt = row.Child<Text>(score2Child),
            });
            shown.Add(default);
        }
    }

    public override void DataLeaderBoard(List<LeaderBoardData> datas)
    {
        CollectPlaces();
        LeaderBoardData.Sort(datas, sorted);
        if (isHud) FillHud(sorted);
        else FillFull(sorted);
    }

    private void FillHud(List<LeaderBoardData> rows)
    {
        var last = places.Count - 1;
        for (var k = 0; k < last; k++)
        {
            if (k < rows.Count) LeaderBoardUIDataActive(k, true, k + 1, rows[k]);
            else LeaderBoardUIDataActive(k, false, 0, null!);
        }
        if (last < 0) return;
        var p = LeaderBoardData.PlayerIdx(rows);
        if (last < rows.Count && p >= last) LeaderBoardUIDataActive(last, true, p + 1, rows[p]);
        else LeaderBoardUIDataActive(last, false, 0, null!);
    }

    private void FillFull(List<LeaderBoardData> rows)
    {
        var count = places.Count;
        if (count == 0) return;
        // From the height the board was made with, so a board filled again does not shrink further.
        if (GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, fullHeight / count * Math.Min(rows.Count, count));
        for (var k = 0; k < count; k++)
        {
            if (k < rows.Count) LeaderBoardUIDataActive(k, true, 0, rows[k]);
            else LeaderBoardUIDataActive(k, false, 0, null!);
        }
    }

    public override void LeaderBoardUIDataActive(int idx, bool active, int place, LeaderBoardData data)
    {
        CollectPlaces();
        if (idx < 0 || idx >= places.Count) return;
        var ui = places[idx];
        ui.rowGo.Active(active);
        if (!active)
        {
            shown[idx] = default;
            return;
        }
        var (background, nameColour) = Colours(data);
        if (ui.bgImg.Alive()) ui.bgImg!.Color = background;
        // A walker's colour names them, darkened or lightened as far as the row's ground needs to read.
        if (ui.nameTxt.Alive() && nameColour != NoColour) ui.nameTxt!.Color = Legibility.ReadableOn(nameColour, Ground(background));
        var row = new ShownRow(data, data.name, data.score, data.score2, place, nameFormat, scoreFormat, score2Format);
        if (shown[idx] == row) return;
        shown[idx] = row;
        if (ui.nameTxt.Alive()) ui.nameTxt!.Content = data.Format(nameFormat, place);
        if (ui.scoreTxt.Alive()) ui.scoreTxt!.Content = data.Format(scoreFormat, place);
        if (ui.score2Txt.Alive()) ui.score2Txt!.Content = data.Format(score2Format, place);
    }

    // A see-through row shows the board's panel through it; a board without one (the HUD's) shows the world, taken
    // as a middle grey.
    private Color Ground(Color row) => Color.Lerp(Behind(), row, row.A).WithAlpha(1f);

    private Color Behind()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // The screen the board is on ends the search: past it lies the world.
            if (!ReferenceEquals(t, Transform) && t.GameObject.GetComponent<UIData>() is not null) break;
            if (t.GameObject.GetComponent<Image>() is { Color.A: >= 0.3f } panel) return panel.Color;
        }
        return new Color(0.5f, 0.5f, 0.5f);
    }

    private (Color Background, Color Name) Colours(LeaderBoardData data)
    {
        if (A.GC is not { } gc) return (data.col, NoColour);
        if (isHud)
        {
            var fixedColour = data.isPlayer ? gc.LbhPlayerCol : gc.LbhBotCol;
            return gc.isLbhBgColConst ? (fixedColour, data.col) : (data.col, fixedColour);
        }
        var background = data.isPlayer ? gc.LbgPlayerCol : gc.LbgBotCol;
        return (background, gc.isLbgNameUseCol ? data.col : NoColour);
    }

    private readonly record struct ShownRow(
        LeaderBoardData? Data, string? Name, float Score, float Score2, int Place, string? NameFormat, string? ScoreFormat, string? Score2Format);
}
