using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>Pad presses read from the command line, laid over another input source frame by frame, as if a pad were
/// plugged in: for looking at what the pad does without one at hand.</summary>
public sealed class PadScript : IInputSource
{
    private readonly IInputSource? inner;
    private readonly IReadOnlyList<PadPress> presses;
    private int frame;

    public PadScript(IReadOnlyList<PadPress> presses, IInputSource? inner = null)
    {
        this.presses = presses;
        this.inner = inner;
    }

    public void Sample(InputFrame into)
    {
        inner?.Sample(into);
        into.PadConnected = true;
        foreach (var press in presses)
            if (press.HeldAt(frame)) into.PadButtons.Add(press.Button);
        frame++;
    }
}
