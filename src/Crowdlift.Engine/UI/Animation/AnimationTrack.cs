namespace Crowdlift.Engine;

/// <summary>One curve of a clip: the object at <see cref="Path"/> below the animator ("" for the animator's own
/// object) and the property the curve drives.</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
