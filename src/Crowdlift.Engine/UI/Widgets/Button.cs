namespace Crowdlift.Engine;

/// <summary>A tap target: <see cref="OnClick"/> runs when a press and its release land on it while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly UIEvent onClick = new();

    public UIEvent OnClick => onClick;

    /// <summary>Any button's click, before its own listeners: for feedback every button shares, such as a sound.</summary>
    public static event Action<Button>? Clicked;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Clicked?.Invoke(this);
        onClick.Invoke();
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        onClick.CopyFrom(((Button)source).onClick, map);
    }
}
