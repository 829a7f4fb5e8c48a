using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>One NaN handed to Jitter spreads through the whole world, so values from game code are checked
/// at the door: a bad one is reported and dropped.</summary>
internal static class FiniteCheck
{
    public static bool Ok(Vector3 v, string what, Component source)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Debug.LogError($"{what} of {source.Name} ignored: {v} is not a finite vector");
        return false;
    }

    public static bool Ok(float f, string what, Component source)
    {
        if (float.IsFinite(f)) return true;
        Debug.LogError($"{what} of {source.Name} ignored: {f} is not a finite number");
        return false;
    }

    public static bool Ok(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static bool Ok(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
