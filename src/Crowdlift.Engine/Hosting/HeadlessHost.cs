namespace Crowdlift.Engine;

/// <summary>Runs frames at a fixed frame time with no window: tests, autoplay and benchmarks.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 60f, IInputSource? input = null, bool resetEngine = true)
    {
        FrameTime = frameTime;
        Loop = resetEngine ? EngineLoop.Reset() : EngineLoop.Current;
        Input = input as ScriptedInput ?? new ScriptedInput();
        Loop.InputSource = input ?? Input;
    }

    public EngineLoop Loop { get; }

    public float FrameTime { get; }

    /// <summary>The scripted input, unless another source was given.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Called at the drawing point of every frame (screenshots, probes).</summary>
    public Action? Draw { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Application.QuitRequested; i++) Loop.Frame(FrameTime, Draw);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; returns the frames taken, or -1 if it never did.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Loop.Frame(FrameTime, Draw);
        }
        return condition() ? maxFrames : -1;
    }
}
