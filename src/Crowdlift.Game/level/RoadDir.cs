namespace Crowdlift;

/// <summary>A road piece's turn (left, forward, right) combined with its slope (down, level, up).</summary>
public enum RoadDir
{
    LD = 0,
    FD = 1,
    RD = 2,
    L = 3,
    F = 4,
    R = 5,
    LU = 6,
    FU = 7,
    RU = 8,
}
