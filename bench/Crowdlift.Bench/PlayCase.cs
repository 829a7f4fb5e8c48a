namespace Crowdlift.Bench;

/// <summary>A level as a profile would hold it: the stored level, the crowd upgrade and the endless mode. The
/// seed lays out the level's roads and tokens.</summary>
public sealed record PlayCase(string Name, int Level, int PowerLvl, bool Endless = false, int Seed = 7);
