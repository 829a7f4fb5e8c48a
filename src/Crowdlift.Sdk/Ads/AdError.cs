namespace Crowdlift.Sdk.Ads;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}
