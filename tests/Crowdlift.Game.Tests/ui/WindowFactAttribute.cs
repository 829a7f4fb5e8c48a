using Crowdlift.Engine.Raylib;

namespace Crowdlift.Tests.UI;

/// <summary>A test that draws in a real window: skipped, with the reason, where no display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.CanOpen(out var reason)) Skip = $"needs a display: {reason}";
    }
}
