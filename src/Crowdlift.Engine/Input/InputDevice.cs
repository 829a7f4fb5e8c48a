namespace Crowdlift.Engine;

/// <summary>What the player touched last: the interface shows that device's hints and its focus ring.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}
