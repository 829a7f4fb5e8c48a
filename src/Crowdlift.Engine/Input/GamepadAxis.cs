namespace Crowdlift.Engine;

/// <summary>A pad's analogue inputs. Sticks run from −1 to 1 with up and right positive; triggers from 0 (at rest)
/// to 1 (pulled fully).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
