namespace Crowdlift.Engine;

/// <summary>The live canvases of the current engine loop, in drawing order. Kept per loop so that a fresh
/// engine (a reset between tests) starts with none.</summary>
internal sealed class UIRegistry
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private bool dirty;
    private int nextSequence;

    public static UIRegistry Current => EngineLoop.Current.Canvases;

    public EventSystem? EventSystem { get; set; }

    public FocusNavigator? FocusNavigator { get; set; }

    public OnScreenKeyboard? Keyboard { get; set; }

    /// <summary>Every enabled selectable, in the order they came alive: what focus navigation chooses among.</summary>
    public List<Selectable> Selectables { get; } = new();

    public void Add(Canvas canvas)
    {
        canvas.Sequence = nextSequence++;
        canvases.Add(canvas);
        dirty = true;
    }

    public void Remove(Canvas canvas)
    {
        if (canvases.Remove(canvas)) dirty = true;
    }

    public void SortingChanged() => dirty = true;

    /// <summary>Enabled root canvases, back to front: by sorting order, then by the order they came alive.</summary>
    public List<Canvas> Sorted()
    {
        if (dirty)
        {
            sorted.Clear();
            foreach (var c in canvases)
                if (c.IsRootCanvas) sorted.Add(c);
            sorted.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));
            dirty = false;
        }
        return sorted;
    }
}
