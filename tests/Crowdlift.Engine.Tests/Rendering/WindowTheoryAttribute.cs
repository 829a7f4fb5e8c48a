using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>A table of cases that need a real window: skipped, with the reason, where no display can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayProbe.CanOpen(out var reason)) Skip = $"needs a display: {reason}";
    }
}
