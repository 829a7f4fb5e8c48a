using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's name for a toggle on its own screens.</summary>
public sealed class KlToggle : Toggle
{
}
