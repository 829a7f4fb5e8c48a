/*
 * Decides which events AdMediation raises and whether finishing earns a reward.
 */
namespace Crowdlift.Sdk.Ads;

public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
