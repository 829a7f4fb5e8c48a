namespace Crowdlift;

/// <summary>How the pad and the keys treat a control: where a screen's focus starts, which button going back
/// presses, and what focus passes by.</summary>
internal static class FocusMarks
{
    public static void First(Component control, RectTransform? frame = null)
    {
        var options = Options(control);
        options.First = true;
        options.Frame = frame;
    }

    public static void Back(Component control) => Options(control).Back = true;

    /// <summary>For the pointer only: focus passes it by.</summary>
    public static void Exclude(Component control) => Options(control).Excluded = true;

    private static FocusOptions Options(Component control) =>
        control.GetComponent<FocusOptions>() ?? control.GameObject.AddComponent<FocusOptions>();
}
