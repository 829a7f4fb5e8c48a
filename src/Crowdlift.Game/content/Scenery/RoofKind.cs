namespace Crowdlift;

/// <summary>How the top of a city building is finished.</summary>
public enum RoofKind
{
    Flat,
    Mansard,
    Pagoda,
    Gable,
    Stepped,
}
