namespace Crowdlift.Engine;

/// <summary>A check box: a tap flips <see cref="IsOn"/>; its graphic (the check mark) shows only while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOn = true;
    [SerializeField] private Graphic? graphic;
    [SerializeField] private ToggleGroup? group;
    private readonly UIEvent<bool> onValueChanged = new();

    public UIEvent<bool> OnValueChanged => onValueChanged;

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic?.ClearTint();
            graphic = value;
            ShowMark();
        }
    }

    /// <summary>The group this toggle is one of; at most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) Join();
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
        if (!IsInteractable()) return;
        // In a group that must keep one on, the one that is on stays on.
        if (isOn && group.Alive() && !group!.AllowSwitchOff) return;
        Set(!isOn, true);
    }

    public override void OnEnable()
    {
        Join();
        ShowMark();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    private void Join()
    {
        if (!group.Alive()) return;
        group!.Register(this);
        if (isOn) group.TurnedOn(this);
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        onValueChanged.CopyFrom(((Toggle)source).onValueChanged, map);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowMark();
        if (value && group.Alive()) group!.TurnedOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (graphic.Alive()) graphic!.Tint = isOn ? Color.White : Color.Clear;
    }
}
