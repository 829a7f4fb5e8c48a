namespace Crowdlift;

/// <summary>A built-in player that taps and holds like a person: it taps to start a level, keeps the
/// screen held while the crowd walks, and lets go while a car is about to cross the crowd's way.</summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Seconds of warning the player wants before a car reaches the crossing lane.</summary>
    private const float Lookahead = 1.1f;
    private const float LaneHalfWidth = 4.5f;
    private const float LaneHalfDepth = 3f;

    private readonly AutoplayMode mode;
    private readonly IInputSource? keys;
    private int tapFrames;

    /// <param name="keys">Where keys and typing still come from (a window); the pointer is the player's.</param>
    public AutoPlayer(AutoplayMode mode, IInputSource? keys = null)
    {
        this.mode = mode;
        this.keys = keys;
    }

    /// <summary>Whether the last decision was to hold.</summary>
    public bool Holding { get; private set; }

    public void Sample(InputFrame frame)
    {
        keys?.Sample(frame);
        frame.PointerPosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.42f);
        frame.PointerHeld = Decide();
        Holding = frame.PointerHeld && GameController.IsPlaying;
    }

    private bool Decide()
    {
        if (GameController.IsStarting) return TapToStart();
        tapFrames = 0;
        return mode == AutoplayMode.Play && GameController.IsPlaying && !CarApproaching();
    }

    /// <summary>Press for one frame, release for one, as a tap; without a menu the controller is asked directly.</summary>
    private bool TapToStart()
    {
        if (A.CC is null)
        {
            A.GC?.Play();
            return false;
        }
        tapFrames++;
        return tapFrames % 4 == 1;
    }

    private static bool CarApproaching()
    {
        var spawner = A.LevelSpawner;
        var escalators = spawner?.escalatorSpawner;
        var traffic = spawner?.carSpawner;
        if (escalators is null || traffic is null || escalators.escalators.Count == 0) return false;
        var esc = escalators.escalators[Math.Clamp(escalators.escIdx, 0, escalators.escalators.Count - 1)];
        var laneX = esc.endPos.X;
        var fromZ = MathF.Min(esc.endPos.Z, esc.gatherPos.Z);
        var toZ = MathF.Max(esc.endPos.Z, esc.gatherPos.Z);
        foreach (var go in traffic.cars)
        {
            if (!go.Alive() || go.GetComponent<Car>() is not { isActive: true } car) continue;
            var p = car.Transform.Position;
            if (p.Z < fromZ - LaneHalfDepth || p.Z > toZ + LaneHalfDepth) continue;
            if (MathF.Abs(p.Y - esc.endPos.Y) > 6f) continue;
            if (Threatens(p.X, car.goLeft ? -1f : 1f, car.speed, laneX)) return true;
        }
        return false;
    }

    /// <summary>In the lane, or heading into it within the lookahead.</summary>
    private static bool Threatens(float x, float direction, float speed, float laneX)
    {
        var offset = laneX - x;
        if (MathF.Abs(offset) <= LaneHalfWidth) return true;
        if (MathF.Sign(offset) != MathF.Sign(direction)) return false;
        return (MathF.Abs(offset) - LaneHalfWidth) / MathF.Max(speed, 0.1f) < Lookahead;
    }
}
