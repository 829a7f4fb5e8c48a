using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's name for a raw image on its own screens.</summary>
public sealed class KlRawImage : RawImage
{
}
