namespace Crowdlift.Engine;

/// <summary>What a text layout needs to know about the text's look.</summary>
public readonly record struct TextStyle(float FontSize, Color Color, bool Bold, TextAnchor Alignment, float LineSpacing, bool RichText);
