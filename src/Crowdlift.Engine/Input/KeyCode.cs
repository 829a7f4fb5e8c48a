/*
 * Names the keys an InputFrame can report as held.
 */
namespace Crowdlift.Engine;

public enum KeyCode
{
    /// <summary>
    /// As Input.HoldKey, leaves the pointer alone as primary button.
    /// </summary>
    None,
    Escape,
    Return,
    KeypadEnter,
    Backspace,
    Delete,
    Tab,
    Space,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Home,
    End,
    F1,
    F11,
    F12,
    LeftShift,
    LeftControl,
    D,
    P,
    R,
}
