namespace Crowdlift.Engine.Raylib.Rendering;

/// <summary>Chooses the scale the world is drawn at from what the last frames cost: down at once when they run over
/// the budget, up a step at a time after a long calm. Filling pixels is what grows with the window, and it goes with
/// the square of the scale, so the step down aims straight at the budget.</summary>
internal sealed class ScaleGovernor
{
    /// <summary>Work per frame aimed at: a 60 Hz frame with room left for the odd slower one.</summary>
    public const double BudgetMs = 1000.0 / 60.0 * 0.85;

    /// <summary>Scales move in these steps, so the world's picture is not remade for every small change.</summary>
    public const float Step = 0.05f;

    /// <summary>The world's shorter side is never drawn with fewer pixels than this, so walkers stay readable.</summary>
    public const int ReadablePixels = 400;

    /// <summary>Frames the cost is judged over: a median, so one slow frame (a collection, a level loading) moves nothing.</summary>
    private const int Window = 15;

    /// <summary>Frames after a change before the cost is judged again; the first at a new size pays for the picture.</summary>
    private const int SettleFrames = 10;

    /// <summary>Frames in a row well under budget before a step up.</summary>
    private const int CalmFrames = 90;

    /// <summary>A step up is tried only below this share of the budget, so it does not bounce straight back.</summary>
    private const double CalmShare = 0.65;

    private readonly double[] recent = new double[Window];
    private int seen;
    private int sinceChange;
    private int calm;

    public float Scale { get; private set; } = 1f;

    /// <summary>The lowest scale for a window of this size.</summary>
    public static float Floor(int width, int height) =>
        Math.Clamp(Quantise((float)ReadablePixels / Math.Max(1, Math.Min(width, height)), up: true), RenderScale.Lowest, 1f);

    /// <summary>Takes a finished frame's work and returns the scale for the next one.</summary>
    public float Next(double workMs, int width, int height, float? fixedScale)
    {
        if (fixedScale is { } held) return Set(held);
        recent[seen++ % Window] = workMs;
        var floor = Floor(width, height);
        if (Scale < floor) return Set(floor);
        if (++sinceChange < SettleFrames || seen < Window) return Scale;
        var cost = Median();
        if (cost > BudgetMs && Scale > floor)
            return Set(Math.Max(floor, Math.Min(Scale - Step, Quantise(Scale * MathF.Sqrt((float)(BudgetMs / cost)), up: false))));
        calm = cost < BudgetMs * CalmShare && Scale < 1f ? calm + 1 : 0;
        return calm >= CalmFrames ? Set(Math.Min(1f, Scale + Step)) : Scale;
    }

    private float Set(float scale)
    {
        if (scale == Scale) return Scale;
        Scale = scale;
        sinceChange = 0;
        calm = 0;
        return Scale;
    }

    private double Median()
    {
        Span<double> sorted = stackalloc double[Window];
        recent.CopyTo(sorted);
        sorted.Sort();
        return sorted[Window / 2];
    }

    private static float Quantise(float scale, bool up)
    {
        var steps = scale / Step;
        return (up ? MathF.Ceiling(steps - 1e-4f) : MathF.Floor(steps + 1e-4f)) * Step;
    }
}
