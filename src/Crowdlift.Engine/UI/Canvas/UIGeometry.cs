using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Matrices from interface objects' own units to screen pixels (bottom-left origin).</summary>
internal static class UIGeometry
{
    /// <summary>The 2D part of a transform's local matrix (x and y; z and tilt are ignored on a flat canvas).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Own units to screen pixels, after bringing the anchors of the whole chain up to date.</summary>
    public static Matrix3x2 LocalToScreen(RectTransform rt)
    {
        SyncChain(rt);
        var m = Matrix3x2.Identity;
        for (var t = rt.Transform; t is not null; t = t.Parent)
        {
            m *= To2D(t.LocalMatrix);
            if (t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return m;
    }

    public static Rect Bounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private static void SyncChain(RectTransform rt)
    {
        if (rt.ParentRect is { } parent) SyncChain(parent);
        rt.Sync();
    }
}
