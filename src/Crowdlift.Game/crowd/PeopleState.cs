namespace Crowdlift;

/// <summary>What a crowd member is doing.</summary>
public enum PeopleState
{
    Cross = 0,
    FillEscalator = 1,
    FallDown = 2,
    Jump = 3,
    Explode = 4,
    NextLevel = 5,
    Left = 6,
}
