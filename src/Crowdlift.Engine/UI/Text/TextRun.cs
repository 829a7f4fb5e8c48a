namespace Crowdlift.Engine;

/// <summary>One laid-out piece of text: its top-left corner relative to the top-left of the text's
/// rectangle (y down), its font size, colour and weight.</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Size, Color Color, bool Bold);
