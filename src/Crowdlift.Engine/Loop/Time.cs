/*
 * Holds the clocks that engine and game code read. EngineLoop calls BeginFrame once near the start
 * of a frame, then sets InFixedStep and advances FixedTime for each fixed step. Elapsed and
 * UnscaledTime stand still between frames' BeginFrame calls, so hooks run in one frame see the
 * same time.
 */
namespace Crowdlift.Engine;

/// <summary>Frame time as the loop sees it. Inside FixedUpdate the delta is the fixed step.</summary>
public static class Time
{
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Elapsed { get; internal set; }

    public static float UnscaledTime { get; internal set; }

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public static float UnscaledDeltaTime { get; internal set; }

    public static float SmoothDeltaTime { get; internal set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static float FixedTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    public static float RealtimeSinceStartup => UnscaledTime;

    public static float TimeSinceLevelLoad => Elapsed - LevelLoadTime;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    internal static float FrameDeltaTime { get; set; }

    internal static bool InFixedStep { get; set; }

    internal static float LevelLoadTime { get; set; }

    internal static void Reset()
    {
        timeScale = 1f;
        Elapsed = UnscaledTime = UnscaledDeltaTime = SmoothDeltaTime = FixedTime = FrameDeltaTime = LevelLoadTime = 0f;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
    }

    /// <summary>Advances the clocks by one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        // The cap comes before the scale: a 0.5 s hitch at scale 2 gives 2/3 s of game time, while
        // UnscaledTime gains the full 0.5.
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        // The first frame seeds the average; later ones move it a fifth of the way, so 0.020
        // followed by 0.030 gives 0.022. FrameCount must not be raised before this test.
        SmoothDeltaTime = FrameCount == 0 ? FrameDeltaTime : SmoothDeltaTime + (FrameDeltaTime - SmoothDeltaTime) * 0.2f;
        Elapsed += FrameDeltaTime;
        FrameCount++;
    }
}
