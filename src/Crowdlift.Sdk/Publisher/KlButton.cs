using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's name for a button on its own screens.</summary>
public sealed class KlButton : Button
{
}
