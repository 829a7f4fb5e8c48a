namespace Crowdlift;

/// <summary>Random draws, all from the engine's one shared random source so that a seed replays a run.</summary>
public static partial class A
{
    public static float Rnd01 => Rng.Value;

    /// <summary>Uniform in [−1, 1].</summary>
    public static float Rnd => Rng.Range(-1f, 1f);

    public static float RndAng => Rnd01 * 360f;

    public static bool RndBool => Rng.Value > 0.5f;

    public static bool RndP(float p) => Rng.Value < p;

    public static float RndRange(float a, float b) => Rng.Range(a, b);

    /// <summary>a inclusive, b exclusive.</summary>
    public static int RndRange(int a, int b) => Rng.Range(a, b);

    public static int RndIdx(int len) => RndRange(0, len);

    public static Vector3 RndPos(Vector3 ldb, Vector3 ruf) =>
        new(RndRange(ldb.X, ruf.X), RndRange(ldb.Y, ruf.Y), RndRange(ldb.Z, ruf.Z));

    /// <summary>A random entry; the type's default for an empty list.</summary>
    public static T RndList<T>(IReadOnlyList<T> list) => list.Count == 0 ? default! : list[RndIdx(list.Count)];

    /// <summary>n random entries: distinct ones when the list holds at least n distinct values,
    /// otherwise repeats allowed; empty for n of 0 or less.</summary>
    public static List<T> RndList<T>(IReadOnlyList<T> list, int n)
    {
        var result = new List<T>(Math.Max(n, 0));
        if (n <= 0 || list.Count == 0) return result;
        if (list.Count >= n && CountDistinct(list, n) >= n)
        {
            while (result.Count < n)
            {
                var e = RndList(list);
                if (!result.Contains(e)) result.Add(e);
            }
            return result;
        }
        for (var i = 0; i < n; i++) result.Add(RndList(list));
        return result;
    }

    /// <summary>Puts the list in a random order in place (every order equally likely).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--) Swap(list, i, RndRange(0, i + 1));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>Distinct values in the list, counting no further than <paramref name="enough"/>.</summary>
    private static int CountDistinct<T>(IReadOnlyList<T> list, int enough)
    {
        var seen = new HashSet<T>();
        foreach (var e in list)
            if (seen.Add(e) && seen.Count >= enough) break;
        return seen.Count;
    }
}
