namespace Crowdlift;

/// <summary>Catmull–Rom curves through control points.</summary>
public static partial class A
{
    /// <summary>The uniform Catmull–Rom point between p1 and p2 at t in [0, 1].</summary>
    public static Vector3 GetCatmullRomPosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var a = 2f * p1;
        var b = p2 - p0;
        var c = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var d = -p0 + 3f * p1 - 3f * p2 + p3;
        return 0.5f * (a + b * t + c * (t * t) + d * (t * t * t));
    }

    /// <summary>The points strictly between p1 and p2 at steps of 1 / smooth, with the ends on request.</summary>
    public static List<Vector3> CatmullRomSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int smooth, bool isStaIn, bool isEndIn)
    {
        var points = new List<Vector3>(Math.Max(smooth, 1) + 1);
        if (isStaIn) points.Add(p1);
        for (var i = 1; i < smooth; i++) points.Add(GetCatmullRomPosition(i / (float)smooth, p0, p1, p2, p3));
        if (isEndIn) points.Add(p2);
        return points;
    }
}
