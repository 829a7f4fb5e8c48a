namespace Crowdlift.Engine;

/// <summary>Resumes on the next frame (sequences run once per frame, after Update).</summary>
public sealed class WaitForEndOfFrame;
