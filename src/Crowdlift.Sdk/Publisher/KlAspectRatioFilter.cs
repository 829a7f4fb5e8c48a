using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>An aspect-ratio fitter on the publisher's own screens: a type of its own, so those screens' parts are told apart from the game's.</summary>
public sealed class KlAspectRatioFilter : RatioFitter
{
}
