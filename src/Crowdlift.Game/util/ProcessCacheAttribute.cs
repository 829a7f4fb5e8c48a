namespace Crowdlift;

/// <summary>A static that keeps what is the same for every game in the process (a picture painted once, a mesh
/// built once), so the reset between games leaves it on purpose.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ProcessCacheAttribute : Attribute;
