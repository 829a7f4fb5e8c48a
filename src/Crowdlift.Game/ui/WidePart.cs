namespace Crowdlift;

/// <summary>One part a <see cref="WideLayout"/> moves: the column it stands in while wide (0 the leftmost), whether
/// it takes room there (a glow behind a title goes with its column without), and its height while wide (a list's
/// window shows fewer rows; zero keeps its height).</summary>
public sealed record WidePart(RectTransform Part, int Column, bool TakesRoom, float WideHeight);
