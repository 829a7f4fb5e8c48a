namespace Crowdlift.Engine;

/// <summary>Base of the controls: an interactable flag and a colour tint on its target graphic for the
/// normal, hovered, pressed and disabled states. A canvas group above can make it non-interactable too.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    [SerializeField] private bool interactable = true;
    [SerializeField] private Graphic? targetGraphic;
    [SerializeField] private Color normalColor = Color.White;
    [SerializeField] private Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    [SerializeField] private Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    [SerializeField] private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool pressed;
    private bool hovered;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by state: the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic.Alive() ? targetGraphic : GetComponent<Graphic>();
        set
        {
            TargetGraphic?.ClearTint();
            targetGraphic = value;
            RefreshTint();
        }
    }

    public Color NormalColor
    {
        get => normalColor;
        set => normalColor = value;
    }

    public Color HighlightedColor
    {
        get => highlightedColor;
        set => highlightedColor = value;
    }

    public Color PressedColor
    {
        get => pressedColor;
        set => pressedColor = value;
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set => disabledColor = value;
    }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => pressed && IsInteractable();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pressed = IsInteractable();
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        RefreshTint();
    }

    public virtual void OnSelect()
    {
    }

    public virtual void OnDeselect()
    {
    }

    /// <summary>Canvas groups can change without telling anyone, so the tint is checked every frame.</summary>
    public override void LateUpdate() => RefreshTint();

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UIRegistry.Current.Selectables.Add(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        UIRegistry.Current.Selectables.Remove(this);
    }

    public override void OnDisable()
    {
        pressed = false;
        hovered = false;
        TargetGraphic?.ClearTint();
    }

    private protected void RefreshTint()
    {
        if (TargetGraphic is not { } g) return;
        g.Tint = !IsInteractable() ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;
    }
}
