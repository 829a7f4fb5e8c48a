namespace Crowdlift;

/// <summary>Fixed pseudo-random numbers for placing scenery. Templates are built lazily, so drawing from the game's
/// shared random source here would shift every later draw of a seeded run.</summary>
public static class SceneryNoise
{
    /// <summary>A value in [0, 1) that depends only on the two numbers.</summary>
    public static float Value(int index, int salt)
    {
        unchecked
        {
            var h = (uint)(index * 374761393 + salt * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>A value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static float Range(int index, int salt, float min, float max) => min + (max - min) * Value(index, salt);
}
