/*
 * Holds an on/off state and mirrors it in the tint of a check-mark graphic. Clicks and both ways
 * of setting the state go through Set, which stores the value, updates the mark and only then
 * raises the event, so listeners already see the new state.
 */
namespace Crowdlift.Engine;

/// <summary>A check box: a tap flips <see cref="IsOn"/>; its graphic (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOn = true;
    [SerializeField] private Graphic? graphic;
    private readonly UIEvent<bool> onValueChanged = new();

    public UIEvent<bool> OnValueChanged => onValueChanged;

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            // Clears the outgoing graphic first: one swapped out while the toggle is off would
            // otherwise keep the clear tint.
            graphic?.ClearTint();
            graphic = value;
            ShowMark();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Set(!isOn, true);
    }

    public override void OnEnable() => ShowMark();

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        onValueChanged.CopyFrom(((Toggle)source).onValueChanged, map);
    }

    private void Set(bool value, bool notify)
    {
        // An unchanged value raises no event, so a listener may write the same value back without
        // looping.
        if (isOn == value) return;
        isOn = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (graphic.Alive()) graphic!.Tint = isOn ? Color.White : Color.Clear;
    }
}
