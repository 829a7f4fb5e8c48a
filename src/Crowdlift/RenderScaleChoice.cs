namespace Crowdlift;

/// <summary>A render scale chosen for one run: <paramref name="Fixed"/> holds the world there, null adapts it.</summary>
public readonly record struct RenderScaleChoice(float? Fixed);
