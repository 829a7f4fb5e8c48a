namespace Crowdlift;

/// <summary>Moves a hand picture for ever round a smooth closed loop through the control points, at constant speed.</summary>
public class TutorialHand : Behaviour
{
    private const int SamplesPerSegment = 10;

    public Transform? handTf;
    public List<Vector3> points = new();
    public List<Vector3> lis = new();
    public int pointSpacing = 10;
    /// <summary>Path distance per second.</summary>
    public float speed = 1f;
    public float dis;

    public override void Start() => BuildPath();

    public override void Update()
    {
        if (handTf.Alive() && lis.Count > 0) handTf!.Position = Transform.TransformPoint(GetPoint(dis));
        dis += Time.DeltaTime * speed;
    }

    /// <summary>The closed Catmull-Rom loop through <see cref="points"/>, resampled every <see cref="pointSpacing"/>.</summary>
    public void BuildPath() => lis = Resample(ClosedLoop(points), pointSpacing);

    /// <summary>Ten samples per segment, each segment ending on its control point, from point 0 round to point 0.</summary>
    public static List<Vector3> ClosedLoop(IReadOnlyList<Vector3> points)
    {
        var loop = new List<Vector3>();
        var n = points.Count;
        for (var i = -1; i <= n - 2; i++)
        {
            var p0 = points[A.RepeatIdx(i, n)];
            var p1 = points[A.RepeatIdx(i + 1, n)];
            var p2 = points[A.RepeatIdx(i + 2, n)];
            var p3 = points[A.RepeatIdx(i + 3, n)];
            for (var s = 1; s < SamplesPerSegment; s++) loop.Add(CatmullRom(p0, p1, p2, p3, s / (float)SamplesPerSegment));
            loop.Add(p2);
        }
        return loop;
    }

    public Vector3 GetPoint(float distance)
    {
        var count = lis.Count;
        if (count == 0) return Vector3.Zero;
        var k = A.RepeatIdx(MathF.Floor(distance / pointSpacing), count);
        var t = (distance % pointSpacing + pointSpacing) % pointSpacing / pointSpacing;
        return Vector3.Lerp(lis[k], lis[(k + 1) % count], t);
    }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Points exactly <paramref name="spacing"/> apart along the polyline, from its first point.</summary>
    public static List<Vector3> Resample(List<Vector3> path, float spacing)
    {
        var result = new List<Vector3>();
        if (path.Count == 0) return result;
        var a = path[0];
        result.Add(a);
        // A spacing of zero would never move on.
        if (spacing <= 0f) return result;
        for (var j = 0; j < path.Count;)
        {
            if (Vector3.Distance(a, path[j]) >= spacing)
            {
                a += Vector3.Normalize(path[j] - a) * spacing;
                result.Add(a);
            }
            else j++;
        }
        return result;
    }
}
