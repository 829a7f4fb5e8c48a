namespace Crowdlift.Engine;

/// <summary>Told when the object stops being the selected one (a tap elsewhere).</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
