namespace Crowdlift;

/// <summary>A cell or a size on the grid of a level picture.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
}
