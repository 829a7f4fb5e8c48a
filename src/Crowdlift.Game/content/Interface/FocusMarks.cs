namespace Crowdlift;

/// <summary>How the pad and the keys treat a control: where a screen's focus starts, and which button going back
/// presses.</summary>
internal static class FocusMarks
{
    public static void First(Component control, RectTransform? frame = null)
    {
        var options = Options(control);
        options.First = true;
        options.Frame = frame;
    }

    public static void Back(Component control) => Options(control).Back = true;

    private static FocusOptions Options(Component control) =>
        control.GetComponent<FocusOptions>() ?? control.GameObject.AddComponent<FocusOptions>();
}
