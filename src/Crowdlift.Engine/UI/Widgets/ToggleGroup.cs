namespace Crowdlift.Engine;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off. Without
/// <see cref="AllowSwitchOff"/> the toggle that is on cannot be turned off by a tap.</summary>
public sealed class ToggleGroup : Behaviour
{
    [SerializeField] private bool allowSwitchOff;
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff
    {
        get => allowSwitchOff;
        set => allowSwitchOff = value;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsOn) return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray()) t.IsOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>A member turned on: every other member goes off.</summary>
    internal void TurnedOn(Toggle toggle)
    {
        foreach (var t in toggles.ToArray())
            if (!ReferenceEquals(t, toggle) && t.IsOn) t.IsOn = false;
    }
}
