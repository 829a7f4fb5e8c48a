namespace Crowdlift;

/// <summary>One piece of a generated road: its turn and slope, its grid cell and its world rotation.</summary>
public record RoadData(RoadDir dir, Vector3Int pos, Quaternion rot)
{
    public RoadDir dir = dir;
    public Vector3Int pos = pos;
    public Quaternion rot = rot;
}
