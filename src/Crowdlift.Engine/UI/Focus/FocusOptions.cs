namespace Crowdlift.Engine;

/// <summary>How focus navigation treats the selectable on the same object: whether a screen's focus starts on it,
/// whether the back input (a pad's B, Esc) presses it, whether focus skips it, and which rectangle the ring goes round when the selectable
/// itself is larger than what the player sees as the button (a tap-anywhere area behind a small picture).</summary>
public sealed class FocusOptions : Behaviour
{
    [SerializeField] private bool first;
    [SerializeField] private bool back;
    [SerializeField] private RectTransform? frame;
    [SerializeField] private bool excluded;

    /// <summary>Focus goes here when a screen holding it opens and nothing else on it has focus.</summary>
    public bool First
    {
        get => first;
        set => first = value;
    }

    /// <summary>The back input presses this one while it can be reached: a panel's close button.</summary>
    public bool Back
    {
        get => back;
        set => back = value;
    }

    /// <summary>Focus never lands here: a tap target meant for the pointer alone, such as an advert's picture that a
    /// press on the pad should not open by accident.</summary>
    public bool Excluded
    {
        get => excluded;
        set => excluded = value;
    }

    /// <summary>Where the ring is drawn and where the selectable stands for moving between neighbours; its own
    /// rectangle when unset.</summary>
    public RectTransform? Frame
    {
        get => frame;
        set => frame = value;
    }
}
