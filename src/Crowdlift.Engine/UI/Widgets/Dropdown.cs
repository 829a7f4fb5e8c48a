using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Shows the chosen option in its caption; a tap opens a list of all options over everything else,
/// a tap on an option chooses it and a tap anywhere else closes the list.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private const int PopupSortingOffset = 1000;

    [SerializeField] private List<DropdownOption> options = new();
    [SerializeField] private int value;
    [SerializeField] private Text? captionText;
    private readonly UIEvent<int> onValueChanged = new();
    private GameObject? popup;

    public UIEvent<int> OnValueChanged => onValueChanged;

    public List<DropdownOption> Options
    {
        get => options;
        set
        {
            options = value ?? new List<DropdownOption>();
            RefreshShownValue();
        }
    }

    /// <summary>Index of the chosen option, kept inside the list.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText
    {
        get => captionText;
        set
        {
            captionText = value;
            RefreshShownValue();
        }
    }

    public bool IsExpanded => popup.Alive();

    /// <summary>The open list's root object, while it is open.</summary>
    public GameObject? OpenList => IsExpanded ? popup : null;

    public void SetValueWithoutNotify(int index) => Set(index, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText.Alive()) captionText!.Content = value >= 0 && value < options.Count ? options[value].Text : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0 || GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return;
        popup = DropdownList.Build(this, canvas, PopupSortingOffset);
    }

    public void Hide()
    {
        if (popup.Alive()) Destroy(popup);
        popup = null;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    internal void Choose(int index)
    {
        Set(index, true);
        Hide();
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        onValueChanged.CopyFrom(((Dropdown)source).onValueChanged, map);
    }

    private void Set(int index, bool notify)
    {
        var v = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        var changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }
}
