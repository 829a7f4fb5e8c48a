using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Chooses the neighbour a step of focus goes to: of the rectangles that lie wholly beyond the middle of the
/// current one in that direction, the nearest, where being off to the side counts double and overlapping sideways counts
/// as in line.</summary>
internal static class SpatialPick
{
    private const float SideWeight = 2f;
    // Breaks ties between rectangles that both overlap sideways: the one more squarely in line wins.
    private const float CentreWeight = 0.25f;

    public static int Next(Rect from, FocusMove move, IReadOnlyList<Rect> candidates)
    {
        if (move == FocusMove.None) return -1;
        var dir = Direction(move);
        var side = new Vector2(-dir.Y, dir.X);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var to = candidates[i];
            var along = Vector2.Dot(to.Center - from.Center, dir);
            // Wholly past the middle of the current one: a wide neighbour in the next row is not "to the right".
            if (along < 1f || Near(to, dir) < Vector2.Dot(from.Center, dir)) continue;
            var score = along + SideWeight * SideGap(from, to, side) + CentreWeight * MathF.Abs(Vector2.Dot(to.Center - from.Center, side));
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Screen direction of a step, y up.</summary>
    public static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => Vector2.UnitY,
        FocusMove.Down => -Vector2.UnitY,
        FocusMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    // The rectangle's nearest extent along the direction.
    private static float Near(Rect r, Vector2 dir) =>
        MathF.Min(MathF.Min(Vector2.Dot(r.Min, dir), Vector2.Dot(r.Max, dir)), MathF.Min(Vector2.Dot(new Vector2(r.XMin, r.YMax), dir), Vector2.Dot(new Vector2(r.XMax, r.YMin), dir)));

    // How far apart the two rectangles are across the direction of travel; 0 when they overlap there.
    private static float SideGap(Rect a, Rect b, Vector2 side)
    {
        var (aLo, aHi) = Span(a, side);
        var (bLo, bHi) = Span(b, side);
        return MathF.Max(0f, MathF.Max(bLo - aHi, aLo - bHi));
    }

    private static (float Lo, float Hi) Span(Rect r, Vector2 axis) =>
        MathF.Abs(axis.X) > 0.5f ? (r.XMin, r.XMax) : (r.YMin, r.YMax);
}
