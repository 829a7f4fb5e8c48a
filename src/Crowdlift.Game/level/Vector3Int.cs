namespace Crowdlift;

/// <summary>A grid cell of the road-authoring tools.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public Vector3 ToVector3() => new(x, y, z);
}
