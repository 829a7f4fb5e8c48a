namespace Crowdlift;

/// <summary>A stretch of ground centred on x = 0 from <see cref="From"/> to <see cref="To"/> along z, reaching
/// <see cref="Half"/> to each side, that stands on whatever lies under it and so hides it.</summary>
public readonly record struct LandCover(float From, float To, float Half);
