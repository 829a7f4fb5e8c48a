namespace Crowdlift.Engine;

/// <summary>Fills in the input of the frame about to run: a window, a script, an autoplayer.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}
