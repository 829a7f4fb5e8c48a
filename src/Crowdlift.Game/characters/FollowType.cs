namespace Crowdlift;

/// <summary>How a character's name label and screen-edge pointer follow it.</summary>
public enum FollowType
{
    None = 0,
    Hud = 1,
    HudPointer = 2,
    Follow = 3,
    FollowPointer = 4,
}
