using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's name for an aspect-ratio fitter on its own screens.</summary>
public sealed class KlAspectRatioFilter : RatioFitter
{
}
