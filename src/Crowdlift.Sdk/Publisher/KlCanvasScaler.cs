using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's name for a canvas scaler on its own screens.</summary>
public sealed class KlCanvasScaler : CanvasScaler
{
}
