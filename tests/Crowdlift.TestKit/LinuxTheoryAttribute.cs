using Xunit;

namespace Crowdlift.Tests;

/// <summary>A table of cases of behaviour only Linux has: reported as skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }
}
