namespace Crowdlift.Engine;

/// <summary>A stretch of visible characters sharing one style, as parsed from rich text.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color, float Size, bool Bold);
