namespace Crowdlift.Engine;

/// <summary>What the game may know about the loaded scene.</summary>
public readonly record struct SceneInfo(string Name);
