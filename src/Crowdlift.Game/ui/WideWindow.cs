namespace Crowdlift;

/// <summary>Whether an interface part is laid out for a wide window: its root canvas has taken the landscape
/// reference size. The layouts that rearrange themselves for wide windows all ask here.</summary>
public static class WideWindow
{
    public static bool Holds(Component part) =>
        part.GetComponentInParent<Canvas>()?.RootCanvas.GetComponent<CanvasScaler>() is { Landscape: true };
}
