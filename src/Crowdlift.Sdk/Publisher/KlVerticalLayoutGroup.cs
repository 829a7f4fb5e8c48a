using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's name for a vertical layout group on its own screens.</summary>
public sealed class KlVerticalLayoutGroup : VerticalLayoutGroup
{
}
