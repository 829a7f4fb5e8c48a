using System.Diagnostics;

namespace Crowdlift.Engine.Raylib;

/// <summary>Holds the window to the game's frame rate. Done here rather than by the window library, so the time a
/// frame spends working is known apart from the time it waits, and the wait sleeps instead of spinning a core.</summary>
internal static class FrameCap
{
    /// <summary>Close to the deadline the thread yields instead of sleeping, as a sleep may overshoot by a millisecond.</summary>
    private const double SleepMargin = 0.0015;

    /// <summary>The wait ends this early, so a frame that worked within its time is never counted late by a yield's jitter.</summary>
    private const double Early = 0.0002;

    /// <summary>Waits until the frame that started at <paramref name="start"/> seconds on <paramref name="clock"/> has
    /// lasted a frame at <paramref name="frameRate"/> (0 or less: no cap).</summary>
    public static void Wait(Stopwatch clock, double start, int frameRate)
    {
        if (frameRate <= 0) return;
        var until = start + 1.0 / frameRate - Early;
        double left;
        while ((left = until - clock.Elapsed.TotalSeconds) > 0)
        {
            if (left > SleepMargin) Thread.Sleep(1);
            else Thread.Yield();
        }
    }
}
