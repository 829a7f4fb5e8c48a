namespace Crowdlift.Engine;

/// <summary>Resumes on the frame after the next fixed step.</summary>
public sealed class WaitForFixedUpdate;
