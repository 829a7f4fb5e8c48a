using Xunit;

namespace Crowdlift.Tests;

/// <summary>A test of behaviour only Linux has (file modes, /proc, X11): reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }
}
