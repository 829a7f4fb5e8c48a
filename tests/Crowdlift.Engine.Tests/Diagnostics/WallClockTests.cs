/*
 * Checks the replaceable clock: a fixed time moves when advanced, an offset follows the running
 * system time, and results are in UTC. The clock is static, so Dispose returns it to system time
 * after each test.
 */
namespace Crowdlift.Engine.Tests.Diagnostics;

public sealed class WallClockTests : IDisposable
{
    public void Dispose() => WallClock.UseSystem();

    [Fact]
    public void AFixedClockStaysPutUntilAdvanced()
    {
        var t = new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        WallClock.Set(t);
        Assert.Equal(t, WallClock.UtcNow);
        Assert.Equal(t, WallClock.UtcNow);
        WallClock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(t.AddMinutes(90), WallClock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);
    }

    [Fact]
    public void UnspecifiedAndLocalTimesAreTakenAsWhatTheyMean()
    {
        WallClock.Set(new DateTime(2022, 6, 1, 12, 0, 0, DateTimeKind.Unspecified));
        // An unspecified time is taken as UTC without a shift, while a local one is converted. The
        // local expectation is computed, so it holds in any time zone.
        Assert.Equal(new DateTime(2022, 6, 1, 12, 0, 0, DateTimeKind.Utc), WallClock.UtcNow);
        var local = new DateTime(2022, 6, 1, 12, 0, 0, DateTimeKind.Local);
        WallClock.Set(local);
        Assert.Equal(local.ToUniversalTime(), WallClock.UtcNow);
    }

    [Fact]
    public void AnOffsetShiftsTheRunningClock()
    {
        WallClock.SetOffset(TimeSpan.FromDays(3));
        var shift = WallClock.UtcNow - DateTime.UtcNow;
        // Three days are 72 hours; the 0.1 hour of slack covers the time between the two clock
        // reads.
        Assert.InRange(shift.TotalHours, 71.9, 72.1);
        WallClock.UseSystem();
        Assert.InRange((WallClock.UtcNow - DateTime.UtcNow).TotalHours, -0.1, 0.1);
    }
}
