/*
 * Picks between two banner places; Bottom, listed first, is the default value.
 */
namespace Crowdlift.Sdk.Ads;

public enum BannerPosition
{
    Bottom,
    Top,
}
