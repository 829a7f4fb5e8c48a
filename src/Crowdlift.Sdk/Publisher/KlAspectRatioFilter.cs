using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>Keeps a picture on the publisher's privacy screen, such as its emblem, at the picture's own proportions
/// while the screen's stack sets its height.</summary>
public sealed class KlAspectRatioFilter : RatioFitter
{
}
