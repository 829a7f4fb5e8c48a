using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Lets a capped window draw less often while nothing moves: paused, or a frame in which no transform
/// changed. It rests between frames only then, and any input ends the rest at once, so a frame that is played is
/// never held back. The software renderers players meet without a graphics card spend whole cores on each frame.
/// A screen covering the world moves at full rate: its world is a picture redrawn now and then
/// (<see cref="WorldBackdrop"/>), so its frames are cheap, and at half rate its counting and popping judder.</summary>
internal sealed class FramePacer
{
    /// <summary>Frames per second while nothing moves. Whatever input starts is drawn at full rate, so only a change
    /// nobody asked for (a caret, a counter) waits up to a sixth of a second.</summary>
    public const int RestingFrameRate = 6;

    /// <summary>Seconds after the last input during which every frame is drawn, for the taps and drags it starts.</summary>
    private const double AwakeAfterInput = 0.5;

    private const double PollSeconds = 0.004;

    private int seenChange = int.MinValue;

    /// <summary>The window was asked to close while the pacer waited. The library forgets the request at its next
    /// input read, which comes before the loop looks again, so it is kept here.</summary>
    public bool CloseRequested { get; private set; }
    private double lastInput;

    /// <summary>Waits until the next resting frame is due or input arrives, when the game allows it.</summary>
    public void RestIfCalm(double sinceLastFrame)
    {
        var now = Rl.GetTime();
        var moved = seenChange != Transform.AnyChange;
        seenChange = Transform.AnyChange;
        if (AnyInput()) lastInput = now;
        if (Application.TargetFrameRate <= 0 || now - lastInput <= AwakeAfterInput) return;
        if ((Time.TimeScale != 0f && moved) || RestingFrameRate >= Application.TargetFrameRate) return;
        var until = Rl.GetTime() + Math.Max(0, 1.0 / RestingFrameRate - sinceLastFrame);
        while (Rl.GetTime() < until)
        {
            Rl.WaitTime(PollSeconds);
            Rl.PollInputEvents();
            if (Rl.WindowShouldClose()) CloseRequested = true;
            if (!AnyInput() && !Rl.IsWindowResized() && !CloseRequested) continue;
            lastInput = Rl.GetTime();
            return;
        }
    }

    private static bool AnyInput()
    {
        if (Rl.GetMouseDelta() != Vector2.Zero || Rl.GetMouseWheelMove() != 0f) return true;
        if (Rl.IsMouseButtonDown(MouseButton.Left) || Rl.IsMouseButtonDown(MouseButton.Right)) return true;
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) return true;
        foreach (var (_, key) in KeyMap.Pairs)
            if (Rl.IsKeyDown(key) || Rl.IsKeyReleased(key)) return true;
        return false;
    }
}
