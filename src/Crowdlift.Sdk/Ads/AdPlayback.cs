namespace Crowdlift.Sdk.Ads;

/// <summary>The advert on screen: what it is and how far it has played.</summary>
public sealed class AdPlayback
{
    internal AdPlayback(AdKind kind, string placement, float length)
    {
        Kind = kind;
        Placement = placement;
        Length = length;
    }

    public AdKind Kind { get; }

    /// <summary>The rewarded placement asked for; empty for an interstitial.</summary>
    public string Placement { get; }

    /// <summary>Seconds the advert plays before it may be closed (an interstitial) or has earned its reward.</summary>
    public float Length { get; }

    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Length - Elapsed);

    /// <summary>Played to the end: a rewarded video has reported its reward.</summary>
    public bool Finished { get; internal set; }
}
