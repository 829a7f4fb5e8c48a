using System.Diagnostics;
using Crowdlift.Engine;

namespace Crowdlift.Bench;

/// <summary>Plays like the built-in player until the level runs, then puts the game into a state (or, without one,
/// keeps playing), lets it settle, counts the process's CPU over a stretch of wall time and quits.</summary>
public sealed class IdleScript : IInputSource
{
    /// <summary>Seconds after entering the state before the measurement starts.</summary>
    public const double SettleFor = 2;

    private const double PlayingFor = 2;

    private readonly AutoPlayer player;
    private readonly Action? enter;
    private readonly double settleFor;
    private readonly double measureFor;
    private readonly Stopwatch clock = new();
    private double enteredAt = -1;
    private TimeSpan cpuAtStart;
    private double measureFrom = -1;

    public IdleScript(IInputSource window, Action? enter, double settleFor, double measureFor)
    {
        player = new AutoPlayer(AutoplayMode.Play, window);
        this.enter = enter;
        this.settleFor = settleFor;
        this.measureFor = measureFor;
    }

    /// <summary>CPU seconds per wall second over the measured stretch; NaN until it is over.</summary>
    public double CoresBusy { get; private set; } = double.NaN;

    public int FramesMeasured { get; private set; }

    /// <summary>Measured frames in which the level was being played; a lost level shows its end screen meanwhile.</summary>
    public int FramesPlaying { get; private set; }

    /// <summary>Frames per second over the measured stretch; NaN until it is over.</summary>
    public double FramesPerSecond { get; private set; } = double.NaN;

    public void Sample(InputFrame frame)
    {
        if (enteredAt < 0)
        {
            player.Sample(frame);
            if (!GameController.IsPlaying) return;
            if (!clock.IsRunning) clock.Start();
            if (clock.Elapsed.TotalSeconds < PlayingFor) return;
            enter?.Invoke();
            enteredAt = clock.Elapsed.TotalSeconds;
            return;
        }
        if (enter is null) player.Sample(frame);
        else frame.PointerHeld = false;
        Measure();
    }

    private void Measure()
    {
        var now = clock.Elapsed.TotalSeconds;
        if (measureFrom < 0)
        {
            if (now - enteredAt < settleFor) return;
            measureFrom = now;
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            if (measureFor <= 0) Application.Quit();
            return;
        }
        FramesMeasured++;
        if (GameController.IsPlaying) FramesPlaying++;
        if (now - measureFrom < measureFor) return;
        CoresBusy = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds / (now - measureFrom);
        FramesPerSecond = FramesMeasured / (now - measureFrom);
        Application.Quit();
    }
}
