/*
 * Draws level progress in one of two modes, chosen by isStage on each DataLevelBar call. Stage
 * mode destroys the previous row and builds a new one from the templates, so nothing placed on the
 * old markers carries over. Bar mode builds nothing: it updates the texts, fills and pointers
 * already there, passing over those that are missing or switched off.
 */
namespace Crowdlift;

/// <summary>Level progress: a row of stage markers between the current-level and next-level ends (stage mode),
/// or a fill bar with riding pointers (bar mode).</summary>
public class LevelBar : UIData
{
    public bool isStage;
    public Stage? stgPf;
    public Stage? stgLvlPf;
    public bool isCurNxtLvl = true;
    public float spc = 80f;
    public float dSpc = 95f;
    public string format = "LEVEL (data)";
    public Text? curLvlTxt;
    public Text? nxtLvlTxt;
    public Text? lvlTxt;
    public Text? dataTxt;
    public Image? bgImg;
    public Image? scrImg;
    public Image? bstImg;
    public Image? scrPtrImg;
    public Image? bstPtrImg;
    public Image? nxtLvlImg;

    /// <summary>
    /// Holds the stage markers only during one DrawStages call; the two level ends stay out of it,
    /// so they do not shift the indexes given to MarkerState.
    /// </summary>
    private readonly List<Stage> markers = new();

    public override void DataLevelBar(int level, float progressScore, float progressBest, string progressText, int stage)
    {
        if (isStage) DrawStages(level, progressScore, stage);
        else DrawBar(level, progressScore, progressBest, progressText);
    }

    /// <summary>x of the first of <paramref name="stage"/> markers, so that the row is centred on the bar.</summary>
    public static float FirstMarkerX(int stage, float spc) => (1 - stage) * 0.5f * spc;

    /// <summary>Markers before the reached one are done, the reached one is selected, the rest wait.</summary>
    public static StageState MarkerState(int index, int reached) =>
        index < reached ? StageState.Done : index == reached ? StageState.Selected : StageState.None;

    private void DrawStages(int level, float progressScore, int stage)
    {
        ClearMarkers();
        // With 3 stages, spc 80 and dSpc 95, a is -80: markers stand at -80, 0 and 80, the ends at
        // -175 and 175.
        var a = FirstMarkerX(stage, spc);
        Stage? current = null;
        Stage? next = null;
        if (isCurNxtLvl && stgLvlPf.Alive())
        {
            current = Marker(stgLvlPf, a - dSpc);
            current.SetState(StageState.Done);
            next = Marker(stgLvlPf, a + spc * (stage - 1) + dSpc);
        }
        else if (!isCurNxtLvl && IsActive(lvlTxt))
        {
            lvlTxt.Content = A.Format(format, ["(data)", Num(level)]);
        }
        if (stgPf.Alive())
        {
            for (var i = 0; i < stage; i++) markers.Add(Marker(stgPf, a + spc * i));
        }
        if (current is not null && current.levelTxt.Alive()) current.levelTxt.Content = Num(level);
        if (next is not null && next.levelTxt.Alive()) next.levelTxt.Content = Num(level + 1);
        // The cast drops the fraction: 3 stages at 0.5 give 1, so marker 0 is done, 1 selected and
        // 2 waiting. Only full progress gives 3, which leaves no marker selected and turns the
        // next-level end to Done.
        var reached = (int)(stage * progressScore);
        for (var i = 0; i < markers.Count; i++) markers[i].SetState(MarkerState(i, reached));
        next?.SetState(reached < stage ? StageState.None : StageState.Done);
        markers.Clear();
    }

    /// <summary>
    /// Recognises old markers by their Stage component, so other direct children survive; a
    /// template kept directly under this object would be destroyed too.
    /// </summary>
    private void ClearMarkers()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<Stage>() is not null) Object.Destroy(child);
        }
    }

    /// <summary>
    /// Places the copy relative to this object and switches it on, so an inactive template still
    /// gives a visible marker.
    /// </summary>
    private Stage Marker(Stage template, float x)
    {
        var copy = Object.Instantiate(template, Transform);
        copy.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        copy.GameObject.SetActive(true);
        return copy;
    }

    private void DrawBar(int level, float progressScore, float progressBest, string progressText)
    {
        if (IsActive(curLvlTxt)) curLvlTxt.Content = Num(level);
        if (IsActive(nxtLvlTxt)) nxtLvlTxt.Content = Num(level + 1);
        if (IsActive(lvlTxt)) lvlTxt.Content = A.Format(format, ["(data)", Num(level)]);
        if (IsActive(dataTxt)) dataTxt.Content = progressText;
        if (IsActive(bstImg)) bstImg.FillAmount = progressBest;
        if (IsActive(scrImg)) scrImg.FillAmount = progressScore;
        if (IsActive(bgImg))
        {
            // The pointers ride across the background's width, so they stay put while bgImg is
            // inactive.
            var width = bgImg.GetComponent<RectTransform>()?.Size.X ?? 0f;
            RidePointer(scrPtrImg, progressScore, width);
            RidePointer(bstPtrImg, progressBest, width);
        }
        // The threshold just under 1 lets a progress that rounding left slightly short still count
        // as complete.
        if (progressScore >= 0.999f && IsActive(nxtLvlImg) && IsActive(scrImg)) nxtLvlImg.Color = scrImg.Color;
    }

    /// <summary>
    /// Measures from the bar's middle: at width 400, progress 0 gives x -200, 0.5 gives 0 and 0.75
    /// gives 100. The pointer's own height is kept.
    /// </summary>
    private static void RidePointer(Image? pointer, float progress, float width)
    {
        if (!IsActive(pointer)) return;
        var rect = pointer.GetComponent<RectTransform>();
        if (rect is null) return;
        rect.AnchoredPosition = new Vector2((progress - 0.5f) * width, rect.AnchoredPosition.Y);
    }

    // An element switched off in the scene is left alone, even while the whole bar is hidden.
    private static bool IsActive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? element) =>
        element.Alive() && element.GameObject.ActiveSelf;
}
