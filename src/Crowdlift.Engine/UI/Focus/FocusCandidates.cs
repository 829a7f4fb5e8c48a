using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Which selectables the player can reach now. A selectable is reachable when some of a few points inside
/// it would land on it under the pointer: so one behind an open panel, clipped away or drawn over is not, and no
/// screen needs to say what is modal. An entry scrolled out of its list's window is reachable while the list is.</summary>
internal static class FocusCandidates
{
    private static readonly Vector2[] samples = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    public static void Gather(List<FocusCandidate> into)
    {
        into.Clear();
        var all = UIRegistry.Current.Selectables;
        for (var i = 0; i < all.Count; i++)
            if (Reach(all[i]) is { } candidate) into.Add(candidate);
    }

    public static FocusCandidate? Reach(Selectable? selectable)
    {
        if (!selectable.Alive() || !selectable!.IsInteractable() || selectable.GetComponent<FocusOptions>() is { Excluded: true }) return null;
        var rect = ScreenRect(selectable);
        if (rect.Width < 1f || rect.Height < 1f) return null;
        if (Hits(rect, selectable.Transform)) return new FocusCandidate(selectable, rect, null);
        if (ListOf(selectable) is { Viewport: { } view } scroll && Hits(ScreenRect(view), scroll.Transform))
            return new FocusCandidate(selectable, rect, scroll);
        return null;
    }

    /// <summary>The scrolling list whose content holds <paramref name="selectable"/>, if any.</summary>
    public static ScrollRect? ListOf(Selectable selectable) =>
        selectable.GetComponentInParent<ScrollRect>() is { Content: { } content } scroll && Below(selectable.Transform, content.Transform) ? scroll : null;

    public static Rect ScreenRect(Selectable selectable) =>
        ScreenRect(selectable.GetComponent<FocusOptions>()?.Frame ?? selectable.GetComponent<RectTransform>()!);

    public static Rect ScreenRect(RectTransform rt) => UIGeometry.Bounds(rt.Rect, UIGeometry.LocalToScreen(rt));

    private static bool Hits(Rect rect, Transform target)
    {
        foreach (var s in samples)
        {
            var hit = UITree.Raycast(rect.Min + rect.Size * s);
            if (hit is not null && Below(hit.Transform, target)) return true;
        }
        return false;
    }

    private static bool Below(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }
}
