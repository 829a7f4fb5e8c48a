namespace Crowdlift.Sdk.Ads;

public enum BannerSize
{
    /// <summary>As wide as the screen, as tall as the screen size suggests.</summary>
    Smart,
}
