using System.Reflection;

namespace Crowdlift;

/// <summary>Lists, reflection and copies of templates at random places.</summary>
public static partial class A
{
    private const int MaxPlacementDraws = 10000;

    public static List<T> Add2List<T>(List<T> a, IEnumerable<T> b)
    {
        a.AddRange(b);
        return a;
    }

    /// <summary>Every scene object's component of type T, inactive ones included.</summary>
    public static List<T> FOOT<T>() where T : class => new(GameObject.FindObjectsOfType<T>(true));

    /// <summary>The field <paramref name="name"/> of the object's type, public or not, instance or static.</summary>
    public static FieldInfo? Field(object obj, string name) =>
        (obj as Type ?? obj.GetType()).GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static);

    /// <summary>A copy of a random template at <paramref name="pos"/>, unrotated, under <paramref name="parent"/>.</summary>
    public static GameObject? CrtRndGo(Vector3 pos, IReadOnlyList<GameObject> templates, Transform? parent)
    {
        var template = RndList(templates);
        return template is null ? null : Object.Instantiate(template, pos, Quaternion.Identity, parent);
    }

    /// <summary>Up to n copies at random places in the box from ldb to ruf, no two closer than dis.</summary>
    public static List<GameObject> CrtRndGos(Vector3 ldb, Vector3 ruf, IReadOnlyList<GameObject> templates, int n, float dis, bool attach, Transform? parent)
    {
        var copies = new List<GameObject>();
        var accepted = new List<Vector3>();
        for (var draw = 0; draw < MaxPlacementDraws && accepted.Count < n; draw++)
        {
            var pos = RndPos(ldb, ruf);
            if (IsNearAny(pos, accepted, dis)) continue;
            accepted.Add(pos);
            if (CrtRndGo(pos, templates, parent) is { } copy) copies.Add(copy);
        }
        return copies;
    }

    /// <summary>Haptics; the desktop has none.</summary>
    public static void Vibrate(Vib type)
    {
    }

    /// <summary>An editor convenience; nothing to do at run time.</summary>
    public static void SetGameViewScale()
    {
    }

    /// <summary>An editor convenience; nothing to do at run time.</summary>
    public static void SaveOpenScenes()
    {
    }

    private static bool IsNearAny(Vector3 pos, List<Vector3> points, float dis)
    {
        foreach (var p in points)
            if (Vector3.Distance(p, pos) < dis) return true;
        return false;
    }
}
