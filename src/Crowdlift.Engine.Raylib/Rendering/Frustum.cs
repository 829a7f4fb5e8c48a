/*
 * Tests boxes against a view: From derives six inward-facing planes from the matrix, and
 * Intersects rejects a box once it lies wholly behind one of them.
 */
using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>The six planes of a view, taken from a world-to-clip matrix (row vectors, depth −1..1).</summary>
internal struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    public static Frustum From(Matrix4x4 m)
    {
        // With row vectors each clip coordinate is a dot product with a column, so -w <= x becomes
        // c4 + c1 >= 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { left = c4 + c1, right = c4 - c1, bottom = c4 + c2, top = c4 - c2, near = c4 + c3, far = c4 - c3 };
    }

    /// <summary>False only when the box is certainly outside.</summary>
    public readonly bool Intersects(Vector3 center, Vector3 extents) =>
        Inside(left, center, extents) && Inside(right, center, extents) && Inside(bottom, center, extents)
        && Inside(top, center, extents) && Inside(near, center, extents) && Inside(far, center, extents);

    private static bool Inside(Vector4 plane, Vector3 c, Vector3 e)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var distance = Vector3.Dot(n, c) + plane.W;
        // The box's reach along the normal. Planes stay unnormalised because distance and radius
        // scale alike, leaving the sign right.
        var radius = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return distance + radius >= 0f;
    }
}
