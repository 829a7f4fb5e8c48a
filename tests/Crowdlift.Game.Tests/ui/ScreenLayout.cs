using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>What a player sees of one screen, as rectangles in pixels: its texts (the box their glyphs cover),
/// its controls and the panels that carry text. Lists what is wrong with it: parts that collide, parts cut off
/// by the window's edge, type too small to read and text that runs out of its box. What a mask hides is not
/// seen: a part is only as big as what shows through its masks, and what lies under a modal layer (a panel over
/// the whole window that takes the taps) is out of play while it is up. Every text stands on something of its own
/// that keeps it readable over whatever is behind: a card or panel it belongs to, or an outline.</summary>
public sealed class ScreenLayout
{
    private const float Slack = 1.5f;

    private readonly List<(Component Part, Rect Box, string What)> parts = new();
    private readonly List<string> faults = new();
    private readonly List<(Text, Rect)> texts = new();
    private readonly float minTextPixels;
    private readonly Dictionary<Transform, int> drawOrder = new();
    private readonly Transform? curtain;
    private readonly List<(Image Image, int Order)> cards;

    public ScreenLayout(Component screen, float minTextPixels)
    {
        this.minTextPixels = minTextPixels;
        foreach (var rect in screen.GetComponentsInChildren<RectTransform>()) drawOrder[rect.Transform] = drawOrder.Count;
        curtain = Curtain(screen);
        cards = FindCards(screen, drawOrder);
        foreach (var text in screen.GetComponentsInChildren<Text>())
            if (Visible(text) && text.Content.Trim().Length > 0) AddText(text);
        foreach (var control in screen.GetComponentsInChildren<Selectable>())
            if (control.GameObject.ActiveInHierarchy && control.Enabled) Add(Shown(control), Box(Shown(control)), "control");
        foreach (var image in screen.GetComponentsInChildren<Image>())
            if (Visible(image) && image.Color.A >= 0.3f && CarriesText(image)) Add(image, Box(image), "panel");
        FindCollisions();
    }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>The texts in play, each with what shows of its glyphs.</summary>
    public IReadOnlyList<(Text Text, Rect Glyphs)> Texts => texts;

    /// <summary>The cards and panels in play that text may stand on, each with what shows of it.</summary>
    public IEnumerable<(Image Image, Rect Box)> Panels
    {
        get
        {
            foreach (var (image, _) in cards)
                if (!UnderCurtain(image) && Clip(image, Box(image)) is { } shown) yield return (image, shown);
        }
    }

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
        var glyphs = Glyphs(box, MathF.Min(width, box.Width), MathF.Min(height, box.Height), text.Alignment);
        if (!UnderCurtain(text) && Clip(text, glyphs) is { } seen)
        {
            texts.Add((text, seen));
            if (!Backed(text, seen)) faults.Add($"'{text.Content}' ({name}) stands on no card, panel or outline of its own");
        }
        Add(text, glyphs, "text");
    }

    // An outline or shadow of its own, or a card or panel drawn before it that holds what shows of it.
    private bool Backed(Text text, Rect glyphs)
    {
        foreach (var effect in text.GetComponents<Shadow>())
            if (effect.Enabled && effect.EffectColor.A >= 0.5f) return true;
        var at = drawOrder.GetValueOrDefault(text.Transform, int.MaxValue);
        foreach (var (image, order) in cards)
        {
            if (order >= at || !Holds(Box(image), glyphs)) continue;
            if (IsUnder(text.Transform, image.Transform) || Clip(image, Box(image)) is not null) return true;
        }
        return false;
    }

    // Panels drawn before a text can carry it: visible, solid enough, and not a layer across the window (a dim,
    // whatever the banner leaves of it).
    private static List<(Image Image, int Order)> FindCards(Component screen, Dictionary<Transform, int> order)
    {
        var found = new List<(Image, int)>();
        foreach (var image in screen.GetComponentsInChildren<Image>())
        {
            if (!Visible(image) || image.Color.A < 0.3f) continue;
            var box = Box(image);
            if (box.Width >= Screen.Width - Slack && box.Height >= 0.8f * Screen.Height) continue;
            found.Add((image, order[image.Transform]));
        }
        return found;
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

    // The last modal layer drawn; the ones before it are under it too. A layer covers what the screen has of the
    // window: above the banner when the banner is up.
    private static Transform? Curtain(Component screen)
    {
        Transform? found = null;
        var room = Room(screen);
        foreach (var image in screen.GetComponentsInChildren<Image>())
            if (Visible(image) && image.Color.A >= 0.3f && image.RaycastTarget && Holds(Box(image), room)) found = image.Transform;
        return found;
    }

    // The box of the screen's own holder on its canvas.
    private static Rect Room(Component screen)
    {
        var t = screen.Transform;
        while (t.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null) t = parent;
        return t.GameObject.GetComponent<RectTransform>()?.ScreenRect ?? new Rect(0f, 0f, Screen.Width, Screen.Height);
    }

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

    public static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
