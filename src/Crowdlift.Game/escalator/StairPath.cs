namespace Crowdlift;

/// <summary>The stair loop shared by both kinds of escalator: two flat stairs at the foot, n rising, one flat at
/// the top (m = 1), then the return leg under the stairs, offset by dPos. Only the looping escalator walks the
/// return leg.</summary>
public static class StairPath
{
    public static Vector3 GetPos(Vector3 scl, int i, int n, int m, float offY, Vector3 dPos)
    {
        float y, z;
        if (i <= m) (y, z) = (0f, i - m - 0.5f);
        else if (i <= n + m) (y, z) = (i - m, i - m - 0.5f);
        else if (i <= n + 2 * m) (y, z) = (n, i - m - 0.5f);
        else if (i <= n + 3 * m) (y, z) = (n + dPos.Y, 2 * n + 3 * m - i + 0.5f + dPos.Z);
        else if (i <= 2 * n + 3 * m) (y, z) = (2 * n + 3 * m - i + 1 + dPos.Y, 2 * n + 3 * m - i + 0.5f + dPos.Z);
        else (y, z) = (dPos.Y, 2 * n + 3 * m - i + 0.5f + dPos.Z);
        return new Vector3(0f, scl.Y * y + offY, scl.Z * z);
    }
}
