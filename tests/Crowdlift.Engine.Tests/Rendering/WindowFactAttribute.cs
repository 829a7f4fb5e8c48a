using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>A test that needs a real window: skipped, with the reason, where no display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.CanOpen(out var reason)) Skip = $"needs a display: {reason}";
    }
}
