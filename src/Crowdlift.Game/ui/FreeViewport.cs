namespace Crowdlift;

/// <summary>The part of the view the world shows through: the screen less the parts along its edges while they
/// show (the HUD's pills and side board, the banner). Each part is taken off along the edge that costs the view the
/// least, so a board at the side of a wide window narrows it, and the same board under the pills of a tall one
/// lowers its top instead. The edge pointers, the crossing shot and the crowd's badge all keep to it.</summary>
public class FreeViewport : Behaviour
{
    private static FreeViewport? _instance;

    /// <summary>A new game in the same process finds its own.</summary>
    internal static void Forget() => _instance = null;

    /// <summary>The parts kept clear, in any order.</summary>
    public List<RectTransform> keepClear = new();

    private readonly List<(float Reach, Rect Box)> shown = new();

    /// <summary>The scene's free viewport, looked up on first use.</summary>
    public static FreeViewport? instance
    {
        get
        {
            if (!_instance.Alive()) _instance = GameObject.FindObjectOfType<FreeViewport>();
            return _instance;
        }
    }

    public override void Awake() => _instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The free part of <paramref name="camera"/>'s view in pixels, origin bottom-left as the canvases
    /// measure. A window too small for the parts keeps all of its view.</summary>
    public Rect Pixels(Camera camera)
    {
        float w = camera.PixelWidth, h = camera.PixelHeight;
        shown.Clear();
        foreach (var part in keepClear)
            if (part.Alive() && part.GameObject.ActiveInHierarchy)
                shown.Add((MathF.Max(part.ScreenRect.Width / w, part.ScreenRect.Height / h), part.ScreenRect));
        // The parts that reach farthest across go first: a small pill beside a long bar then goes with the bar.
        shown.Sort(static (a, b) => b.Reach.CompareTo(a.Reach));
        var free = new Rect(0f, 0f, w, h);
        foreach (var (_, box) in shown) free = Without(free, box);
        return free.Height < h * 0.25f || free.Width < w * 0.25f ? new Rect(0f, 0f, w, h) : free;
    }

    /// <summary>The free part of the view as viewport fractions (0 to 1, y up).</summary>
    public Rect Viewport(Camera camera)
    {
        var p = Pixels(camera);
        float w = camera.PixelWidth, h = camera.PixelHeight;
        return Rect.MinMaxRect(p.XMin / w, p.YMin / h, p.XMax / w, p.YMax / h);
    }

    /// <summary>The screen free of every shown part, in GUI pixels (origin top-left, y down).</summary>
    public static Rect GuiPixels(Camera camera)
    {
        var h = camera.PixelHeight;
        var p = instance?.Pixels(camera) ?? new Rect(0f, 0f, camera.PixelWidth, h);
        return Rect.MinMaxRect(p.XMin, h - p.YMax, p.XMax, h - p.YMin);
    }

    // The free rectangle cut back past the part along whichever of its four sides leaves the most of it.
    private static Rect Without(Rect free, Rect part)
    {
        if (!free.Overlaps(part)) return free;
        Span<Rect> cuts =
        [
            Rect.MinMaxRect(free.XMin, free.YMin, free.XMax, MathF.Max(free.YMin, part.YMin)),
            Rect.MinMaxRect(free.XMin, MathF.Min(free.YMax, part.YMax), free.XMax, free.YMax),
            Rect.MinMaxRect(MathF.Min(free.XMax, part.XMax), free.YMin, free.XMax, free.YMax),
            Rect.MinMaxRect(free.XMin, free.YMin, MathF.Max(free.XMin, part.XMin), free.YMax),
        ];
        var best = cuts[0];
        foreach (var cut in cuts)
            if (cut.Width * cut.Height > best.Width * best.Height) best = cut;
        return best;
    }
}
