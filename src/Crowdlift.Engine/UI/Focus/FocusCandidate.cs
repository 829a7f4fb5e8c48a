namespace Crowdlift.Engine;

/// <summary>A selectable the player can reach now, with its rectangle on screen (pixels, bottom-left origin) and
/// the scrolling list it must be scrolled into view of, if it lies outside that list's window.</summary>
internal readonly record struct FocusCandidate(Selectable Selectable, Rect Screen, ScrollRect? HiddenIn);
