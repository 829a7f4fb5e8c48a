namespace Crowdlift;

/// <summary>A built-in player that taps and holds like a person: it taps to start a level, keeps the
/// screen held while the crowd walks, lets go while a car is about to cross the crowd's way, and closes
/// adverts and the review dialog once it can. At the end of a level it taps on, after a loss too, so a long
/// run plays level after level.</summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Seconds of warning the player wants before a car reaches the crossing lane.</summary>
    private const float Lookahead = 1.1f;

    /// <summary>When most walkers launched off the last escalator now come down on the transport lane; some land
    /// as early as 2.6 s or as late as 3.8 s.</summary>
    private const float LandingFrom = 3.0f;
    private const float LandingTo = 3.4f;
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
        if (ServicePrompts.InTheWay(out var button))
        {
            frame.PointerPosition = button ?? frame.PointerPosition;
            frame.PointerHeld = button is not null && Tap();
            Holding = false;
            return;
        }
        if (EndScreenButton() is { } next)
        {
            frame.PointerPosition = next;
            frame.PointerHeld = Tap();
            Holding = false;
            return;
        }
        frame.PointerHeld = Decide();
        Holding = frame.PointerHeld && GameController.IsPlaying;
    }

    private bool Decide()
    {
        if (GameController.IsStarting) return TapToStart();
        if (mode != AutoplayMode.Play || !GameController.IsPlaying) return false;
        return AtLastEscalator() ? TransportArriving() : !CarApproaching();
    }

    /// <summary>Press for one frame, release for one, as a tap; without a menu the controller is asked directly.</summary>
    private bool TapToStart()
    {
        if (A.CC is null)
        {
            A.GC?.Play();
            return false;
        }
        return Tap();
    }

    /// <summary>Down for one frame, up for three: a deliberate tap.</summary>
    private bool Tap() => ++tapFrames % 4 == 1;

    /// <summary>Where the button to move on sits once an end screen is up: the next level after a win, another
    /// try after a loss.</summary>
    private static Vector2? EndScreenButton()
    {
        if (A.CC is not { } cc) return null;
        if (GameController.IsLevelCompleted) return UnlockCard() ?? ButtonOn(cc.levelCompleted, UIButtonType.LoadLevel) ?? Decline();
        if (!GameController.IsGameOver) return null;
        return ButtonOn(cc.gameOverUnCompleted, UIButtonType.GameOverReplay)
            ?? ButtonOn(cc.gameOverComplete, UIButtonType.GameOverReplay)
            ?? ButtonOn(cc.newBest, UIButtonType.GameOverReplay);
    }

    private static Vector2? ButtonOn(UIData? screen, UIButtonType type)
    {
        if (screen is null || !screen.GameObject.ActiveInHierarchy) return null;
        foreach (var button in screen.GetComponentsInChildren<UIButton>())
            if (button.type == type && button.GameObject.ActiveInHierarchy && button.GetComponent<RectTransform>() is { } rect)
                return rect.ScreenRect.Center;
        return null;
    }

    /// <summary>A country's last level won, the new country's card covers the level-completed screen until its button is tapped.</summary>
    private static Vector2? UnlockCard()
    {
        if (A.GC?.countryLevelBar?.unlockPopUp is not { ActiveInHierarchy: true } card) return null;
        return card.GetComponentInChildren<Button>()?.GetComponent<RectTransform>()?.ScreenRect.Center;
    }

    /// <summary>Without doubled coins the way on from a win is the winnings' "No Thanks", once it has appeared.</summary>
    private static Vector2? Decline()
    {
        var decline = A.GC?.end_Level_Winnings?.GameObject.ChildGo([2]);
        return decline is { ActiveInHierarchy: true } && decline.GetComponent<RectTransform>() is { } r ? r.ScreenRect.Center : null;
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

    private static bool AtLastEscalator() =>
        A.LevelSpawner is { escalatorSpawner: { } escalators } spawner && escalators.escIdx >= spawner.stg;

    /// <summary>Lets the crowd leap only when a transport will be under them as they come down.</summary>
    private static bool TransportArriving()
    {
        var spawner = A.LevelSpawner!;
        var escalators = spawner.escalatorSpawner!.escalators;
        var traffic = spawner.carSpawner;
        if (traffic is null || escalators.Count == 0) return false;
        var laneX = escalators[^1].endPos.X;
        foreach (var transport in traffic.currentTransportations)
        {
            if (!transport.Alive() || !transport.isActive) continue;
            var halfLength = (transport.GetComponent<BoxCollider>()?.Size.Z ?? 8f) * 0.5f - 1.5f;
            var velocity = -transport.Transform.Forward * transport.speed;
            if (Covers(transport.Transform.Position.X, velocity.X, halfLength, laneX)) return true;
        }
        return false;
    }

    /// <summary>Under the lane for the bulk of the landings only: waiting until it would lie there for every one of
    /// them left a few frames per passing boat, too few for a crowd of a hundred to board in the time limit.</summary>
    private static bool Covers(float x, float velocityX, float halfLength, float laneX) =>
        MathF.Abs(x + velocityX * LandingFrom - laneX) < halfLength && MathF.Abs(x + velocityX * LandingTo - laneX) < halfLength;

    /// <summary>In the lane, or heading into it within the lookahead.</summary>
    private static bool Threatens(float x, float direction, float speed, float laneX)
    {
        var offset = laneX - x;
        if (MathF.Abs(offset) <= LaneHalfWidth) return true;
        if (MathF.Sign(offset) != MathF.Sign(direction)) return false;
        return (MathF.Abs(offset) - LaneHalfWidth) / MathF.Max(speed, 0.1f) < Lookahead;
    }
}
