namespace Crowdlift;

public sealed partial class MeshBuilder
{
    /// <summary>An axis-aligned box of <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size) => BevelBox(centre, size, 0f);

    /// <summary>A box whose edges are cut at 45° by <paramref name="bevel"/>: six faces, twelve edge
    /// strips and eight corner triangles. A bevel of 0 gives a plain box.</summary>
    public MeshBuilder BevelBox(Vector3 centre, Vector3 size, float bevel)
    {
        var h = Vector3.Abs(size) * 0.5f;
        var b = Math.Clamp(bevel, 0f, 0.49f * MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 2f);
        for (var axis = 0; axis < 3; axis++)
            for (var s = -1; s <= 1; s += 2) MainFace(centre, h, b, axis, s);
        if (b <= 0f) return this;
        for (var axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (var su = -1; su <= 1; su += 2)
                for (var sv = -1; sv <= 1; sv += 2)
                    Face(centre,
                        Corner(centre, h, b, u, Signs(axis, -1, u, su, v, sv)),
                        Corner(centre, h, b, u, Signs(axis, 1, u, su, v, sv)),
                        Corner(centre, h, b, v, Signs(axis, 1, u, su, v, sv)),
                        Corner(centre, h, b, v, Signs(axis, -1, u, su, v, sv)));
        }
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    Face(centre, Corner(centre, h, b, 0, s), Corner(centre, h, b, 1, s), Corner(centre, h, b, 2, s));
                }
        return this;
    }

    /// <summary>A ramp standing on y = 0: full height <paramref name="size"/>.Y at +z, zero at −z.</summary>
    public MeshBuilder Wedge(Vector3 baseCentre, Vector3 size)
    {
        float w = size.X * 0.5f, d = size.Z * 0.5f, hgt = size.Y;
        var o = baseCentre;
        Vector3 bl = o + new Vector3(-w, 0, -d), br = o + new Vector3(w, 0, -d);
        Vector3 fl = o + new Vector3(-w, 0, d), fr = o + new Vector3(w, 0, d);
        Vector3 tl = o + new Vector3(-w, hgt, d), tr = o + new Vector3(w, hgt, d);
        var inside = o + new Vector3(0, hgt / 3f, d / 3f);
        return Face(inside, bl, br, fr, fl)
            .Face(inside, fl, fr, tr, tl)
            .Face(inside, bl, br, tr, tl)
            .Face(inside, bl, fl, tl)
            .Face(inside, br, fr, tr);
    }

    /// <summary>A flat rectangle facing up, lying in the plane y = <paramref name="centre"/>.Y.</summary>
    public MeshBuilder Plane(Vector3 centre, float width, float depth)
    {
        float w = width * 0.5f, d = depth * 0.5f;
        return Face(centre - Vector3.UnitY,
            centre + new Vector3(-w, 0, -d), centre + new Vector3(w, 0, -d),
            centre + new Vector3(w, 0, d), centre + new Vector3(-w, 0, d));
    }

    /// <summary>A plain box without its top, for a block whose top lies under another: a face nobody can see is
    /// never sent to be drawn.</summary>
    public MeshBuilder OpenBox(Vector3 centre, Vector3 size)
    {
        var h = Vector3.Abs(size) * 0.5f;
        for (var axis = 0; axis < 3; axis++)
            for (var s = -1; s <= 1; s += 2)
                if (axis != 1 || s < 0) MainFace(centre, h, 0f, axis, s);
        return this;
    }

    private void MainFace(Vector3 centre, Vector3 h, float b, int axis, int s) =>
        Face(centre, MainCorner(centre, h, b, axis, s, 1, 1), MainCorner(centre, h, b, axis, s, 1, -1),
            MainCorner(centre, h, b, axis, s, -1, -1), MainCorner(centre, h, b, axis, s, -1, 1));

    private Vector3 MainCorner(Vector3 c, Vector3 h, float b, int axis, int s, int su, int sv)
    {
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        return Corner(c, h, b, axis, Signs(axis, s, u, su, v, sv));
    }

    private static Vector3 Signs(int a, int sa, int u, int su, int v, int sv)
    {
        var s = Vector3.Zero;
        s = With(s, a, sa);
        s = With(s, u, su);
        return With(s, v, sv);
    }

    /// <summary>The corner with signs <paramref name="s"/> of the face normal to <paramref name="axis"/>:
    /// full extent along that axis, pulled in by the bevel along the other two.</summary>
    private static Vector3 Corner(Vector3 c, Vector3 h, float b, int axis, Vector3 s)
    {
        var inset = new Vector3(h.X - b, h.Y - b, h.Z - b);
        inset = With(inset, axis, Get(h, axis));
        return c + s * inset;
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => new Vector3(value, v.Y, v.Z),
        1 => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };
}
