namespace Crowdlift.Sdk.Ads;

/// <summary>How the local advert service behaves, for players and testers.</summary>
public enum AdMode
{
    /// <summary>Adverts load and show.</summary>
    On,

    /// <summary>Nothing is ever available or loaded, as when offline.</summary>
    Off,

    /// <summary>Adverts load, but every show fails with an error.</summary>
    Fail,
}
