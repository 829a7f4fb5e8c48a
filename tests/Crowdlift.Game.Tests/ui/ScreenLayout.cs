using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>What a player sees of one screen, as rectangles in pixels: its texts (the box their glyphs cover),
/// its controls and the panels that carry text. Lists what is wrong with it: parts that collide, parts cut off
/// by the window's edge, type too small to read and text that runs out of its box. What a mask hides is not
/// seen: a part is only as big as what shows through its masks, and what lies under a modal layer (a panel over
/// the whole window that takes the taps) is out of play while it is up.</summary>
public sealed class ScreenLayout
{
    private const float Slack = 1.5f;

    private readonly List<(Component Part, Rect Box, string What)> parts = new();
    private readonly List<string> faults = new();
    private readonly float minTextPixels;
    private readonly Dictionary<Transform, int> drawOrder = new();
    private readonly Transform? curtain;

    public ScreenLayout(Component screen, float minTextPixels)
    {
        this.minTextPixels = minTextPixels;
        foreach (var rect in screen.GetComponentsInChildren<RectTransform>()) drawOrder[rect.Transform] = drawOrder.Count;
        curtain = Curtain(screen);
        foreach (var text in screen.GetComponentsInChildren<Text>())
            if (Visible(text) && text.Content.Trim().Length > 0) AddText(text);
        foreach (var control in screen.GetComponentsInChildren<Selectable>())
            if (control.GameObject.ActiveInHierarchy && control.Enabled) Add(Shown(control), Box(Shown(control)), "control");
        foreach (var image in screen.GetComponentsInChildren<Image>())
            if (Visible(image) && image.Color.A >= 0.3f && CarriesText(image)) Add(image, Box(image), "panel");
        FindCollisions();
    }

    public IReadOnlyList<string> Faults => faults;

    private static bool Visible(Graphic g) => g.GameObject.ActiveInHierarchy && g.Enabled && g.Color.A * g.Tint.A > 0.05f;

    private static Rect Box(Component c) => c.GetComponent<RectTransform>()!.ScreenRect;

    // A tap area larger than its picture is seen as the picture, where the focus ring goes round it.
    private static Component Shown(Selectable control) => control.GetComponent<FocusOptions>()?.Frame is { } frame ? frame : control;

    private static bool CarriesText(Image image)
    {
        foreach (var text in image.GetComponentsInChildren<Text>())
            if (Visible(text) && text.Content.Trim().Length > 0) return true;
        return false;
    }

    private void AddText(Text text)
    {
        var box = Box(text);
        var scale = PixelsPerUnit(text);
        var layout = text.Layout;
        var pixels = text.DrawnFontSize * scale;
        var name = Path(text);
        if (pixels < minTextPixels) faults.Add($"'{text.Content}' ({name}) is {pixels:0.#} px tall, under {minTextPixels} px");
        var width = layout.Width * scale;
        var height = layout.Height * scale;
        if (width > box.Width + Slack || layout.LineCount > 1 && height > box.Height + Slack || layout.BrokeWord)
            faults.Add($"'{text.Content}' ({name}) runs out of its {box.Width:0}x{box.Height:0} px box ({width:0}x{height:0})");
        Add(text, Glyphs(box, MathF.Min(width, box.Width), MathF.Min(height, box.Height), text.Alignment), "text");
    }

    // The canvas's scale and every scale on the way down to the text, a holder shrunk to fit included.
    private static float PixelsPerUnit(Text text)
    {
        var rect = text.GetComponent<RectTransform>()!;
        return rect.Rect.Width > 0f ? rect.ScreenRect.Width / rect.Rect.Width : text.GetComponentInParent<Canvas>()!.RootCanvas.ScaleFactor;
    }

    // The part of the box the glyphs cover, from the text's alignment.
    private static Rect Glyphs(Rect box, float width, float height, TextAnchor alignment)
    {
        var name = alignment.ToString();
        var x = name.EndsWith("Left") ? box.XMin : name.EndsWith("Right") ? box.XMax - width : box.Center.X - width * 0.5f;
        var y = name.StartsWith("Upper") ? box.YMax - height : name.StartsWith("Lower") ? box.YMin : box.Center.Y - height * 0.5f;
        return new Rect(x, y, width, height);
    }

    // The last modal layer drawn; the ones before it are under it too.
    private static Transform? Curtain(Component screen)
    {
        Transform? found = null;
        foreach (var image in screen.GetComponentsInChildren<Image>())
            if (Visible(image) && image.Color.A >= 0.3f && image.RaycastTarget && CoversWindow(Box(image))) found = image.Transform;
        return found;
    }

    private static bool CoversWindow(Rect r) =>
        r.XMin <= Slack && r.YMin <= Slack && r.XMax >= Screen.Width - Slack && r.YMax >= Screen.Height - Slack;

    private bool UnderCurtain(Component part) =>
        curtain is not null && drawOrder.TryGetValue(part.Transform, out var at) && at < drawOrder[curtain] && !IsUnder(curtain, part.Transform);

    private void Add(Component part, Rect box, string what)
    {
        if (UnderCurtain(part) || Clip(part, box) is not { } shown) return;
        box = shown;
        var inside = box.XMin >= -Slack && box.YMin >= -Slack && box.XMax <= Screen.Width + Slack && box.YMax <= Screen.Height + Slack;
        if (!inside) faults.Add($"{what} {Path(part)} at {Show(box)} is cut off by the {Screen.Width}x{Screen.Height} window");
        parts.Add((part, box, what));
    }

    // The part of the box its masks let through; none when they hide it whole.
    private static Rect? Clip(Component part, Rect box)
    {
        for (var t = part.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask2D>() is null && t.GameObject.GetComponent<Mask>() is null) continue;
            var mask = t.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            var min = Vector2.Max(box.Min, mask.Min);
            var max = Vector2.Min(box.Max, mask.Max);
            if (max.X - min.X <= Slack || max.Y - min.Y <= Slack) return null;
            box = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        }
        return box;
    }

    private void FindCollisions()
    {
        for (var i = 0; i < parts.Count; i++)
        for (var j = i + 1; j < parts.Count; j++)
        {
            var (a, boxA, whatA) = parts[i];
            var (b, boxB, whatB) = parts[j];
            if (Related(a.Transform, b.Transform) || !Overlap(boxA, boxB)) continue;
            // Text and controls may sit on a card that holds them whole.
            if (whatA == "panel" && Holds(boxA, boxB) || whatB == "panel" && Holds(boxB, boxA)) continue;
            faults.Add($"{whatA} {Path(a)} {Show(boxA)} collides with {whatB} {Path(b)} {Show(boxB)}");
        }
    }

    // A text that is itself a control (a link) is one part, not two that collide.
    private static bool Related(Transform a, Transform b) => ReferenceEquals(a, b) || IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > Slack;

    private static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;

    private static string Show(Rect r) => $"[{r.XMin:0},{r.YMin:0} {r.Width:0}x{r.Height:0}]";

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
