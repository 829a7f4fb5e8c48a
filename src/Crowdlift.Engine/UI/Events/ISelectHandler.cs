namespace Crowdlift.Engine;

/// <summary>Told when the event system makes the object the selected one (a tap on it).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
