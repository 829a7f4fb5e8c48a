using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Walks the live canvases back to front: brings layout up to date, builds the draw list and
/// finds the graphic under the pointer. All three see the tree the same way (active objects, enabled
/// canvases, canvas groups, rect masks).</summary>
internal static class UITree
{
    /// <summary>Anchors synced and layout groups applied on every live canvas.</summary>
    public static void Layout()
    {
        foreach (var canvas in UIRegistry.Current.Sorted())
            if (canvas.IsRootCanvas) LayoutNode(canvas.Transform);
    }

    public static void Build(UIDrawList list)
    {
        list.Clear();
        foreach (var canvas in UIRegistry.Current.Sorted())
            if (canvas.IsRootCanvas) DrawNode(canvas.Transform, Matrix3x2.Identity, 1f, list, true);
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/> (pixels, bottom-left origin).</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = UIRegistry.Current.Sorted();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            // A canvas moved under another one since it came alive is drawn and hit as part of that one.
            if (!canvases[i].IsRootCanvas) continue;
            Graphic? hit = null;
            var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
            HitNode(canvases[i].Transform, Matrix3x2.Identity, screenPoint, screen, true, ref hit, true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void LayoutNode(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<RectTransform>() is { } rt) Arrange(go, rt);
        for (var i = 0; i < t.ChildCount; i++) LayoutNode(t.GetChild(i));
    }

    // A disabled canvas below the root hides its subtree.
    private static bool Visits(GameObject go, bool root) =>
        go.ActiveInHierarchy && (root || go.GetComponent<Canvas>() is not { } nested || nested.Enabled);

    private static void DrawNode(Transform t, in Matrix3x2 parent, float alpha, UIDrawList list, bool root = false)
    {
        var go = t.GameObject;
        if (!Visits(go, root)) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null) Arrange(go, rt);
        var m = UIGeometry.To2D(t.LocalMatrix) * parent;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } cg) alpha = cg.IgnoreParentGroups ? cg.Alpha : alpha * cg.Alpha;
        if (rt is not null && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && alpha > 0f
            && go.GetComponent<Mask>() is not { IsActiveAndEnabled: true, ShowMaskGraphic: false })
            EmitGraphic(graphic, rt, m, alpha, list);

        var clips = rt is not null && Clips(go);
        if (clips) list.PushClip(ToTopLeft(UIGeometry.Bounds(rt!.Rect, m)));
        for (var i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), m, alpha, list);
        if (clips) list.PopClip();
    }

    private static void EmitGraphic(Graphic graphic, RectTransform rt, in Matrix3x2 m, float alpha, UIDrawList list)
    {
        var box = ScreenBox.From(rt.Rect, m, Screen.Height);
        var go = graphic.GameObject;
        if (go.GetComponent<WorldBackdrop>() is { IsActiveAndEnabled: true, FrameRate: > 0f }) list.Cover();
        for (var i = 0; i < go.components.Count; i++)
            if (go.components[i] is Shadow { IsActiveAndEnabled: true } effect) effect.Emit(graphic, list, box, alpha);
        graphic.Emit(list, box, alpha, GraphicPass.Plain);
    }

    private static void HitNode(Transform t, in Matrix3x2 parent, Vector2 point, Rect clip, bool blocks, ref Graphic? hit, bool root = false)
    {
        var go = t.GameObject;
        if (!Visits(go, root)) return;
        var rt = go.GetComponent<RectTransform>();
        var m = UIGeometry.To2D(t.LocalMatrix) * parent;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } cg) blocks = cg.IgnoreParentGroups ? cg.BlocksRaycasts : blocks && cg.BlocksRaycasts;
        if (rt is not null && blocks && clip.Contains(point) && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } graphic
            && Matrix3x2.Invert(m, out var inverse) && rt.Rect.Contains(Vector2.Transform(point, inverse)))
            hit = graphic;
        if (rt is not null && Clips(go))
        {
            clip = clip.Intersect(UIGeometry.Bounds(rt.Rect, m));
            if (clip.Width <= 0f || clip.Height <= 0f) return;
        }
        for (var i = 0; i < t.ChildCount; i++) HitNode(t.GetChild(i), m, point, clip, blocks, ref hit);
    }

    /// <summary>Anchors synced, then the object's fitter and layout group applied before its children are visited.</summary>
    private static void Arrange(GameObject go, RectTransform rt)
    {
        rt.Sync();
        if (go.GetComponent<RatioFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit(rt);
        if (go.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange(rt);
    }

    private static bool Clips(GameObject go) =>
        go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } || go.GetComponent<Mask>() is { IsActiveAndEnabled: true };

    private static Rect ToTopLeft(Rect r) => new(r.X, Screen.Height - r.YMax, r.Width, r.Height);
}
