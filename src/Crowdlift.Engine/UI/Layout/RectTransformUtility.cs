using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Screen points (pixels, bottom-left origin, as the pointer reports them) against interface rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>The point in <paramref name="rect"/>'s own units, relative to its pivot; false when the
    /// rectangle is degenerate (scaled to nothing) and no point can be found.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!Matrix3x2.Invert(UIGeometry.LocalToScreen(rect), out var inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.ContainsScreenPoint(screenPoint);
    }
}
