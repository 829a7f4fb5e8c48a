namespace Crowdlift.Engine;

/// <summary>A one-line text field. A tap focuses it; typed characters insert at the caret, Backspace and
/// Delete remove, the arrows, Home and End move the caret, Return ends the edit (so does a tap elsewhere).
/// The placeholder shows while the text is empty.</summary>
public sealed class InputField : Selectable
{
    private const float BlinkPeriod = 1.06f;

    [SerializeField] private string text = "";
    [SerializeField] private Text? textComponent;
    [SerializeField] private Graphic? placeholder;
    [SerializeField] private int characterLimit;
    [SerializeField] private InputContentType contentType;
    [SerializeField] private Color caretColor = new(0.2f, 0.2f, 0.25f, 1f);
    private readonly UIEvent<string> onValueChanged = new();
    private readonly UIEvent<string> onEndEdit = new();
    private int caret;
    private float blink;

    public UIEvent<string> OnValueChanged => onValueChanged;

    /// <summary>Runs with the text when editing ends (Return, or focus moving elsewhere).</summary>
    public UIEvent<string> OnEndEdit => onEndEdit;

    /// <summary>The field's text. Setting it trims to the character limit and filters by content type, and
    /// reports a change like typing does.</summary>
    public string Text
    {
        get => text;
        set => Replace(Filter(value ?? ""), true);
    }

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null) value.SupportRichText = false;
            Show();
        }
    }

    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Replace(Filter(text), true);
        }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set => contentType = value;
    }

    public Color CaretColor
    {
        get => caretColor;
        set => caretColor = value;
    }

    public bool IsFocused { get; private set; }

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => Replace(Filter(value ?? ""), false);

    /// <summary>Focuses the field as a tap would; the caret goes to the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        caret = text.Length;
        blink = 0f;
        Show();
    }

    /// <summary>Ends editing and reports the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        onEndEdit.Invoke(text);
    }

    public override void OnSelect() => ActivateInputField();

    public override void OnDeselect() => DeactivateInputField();

    public override void Update()
    {
        if (!IsFocused) return;
        blink += Time.UnscaledDeltaTime;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.TypedChars;
        // The window reports Backspace and Return both as typed characters and as keys: count them once.
        if (Input.GetKeyDown(KeyCode.Backspace) && !Contains(typed, '\b')) Backspace();
        if (Input.GetKeyDown(KeyCode.Delete)) Delete();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(caret - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(caret + 1);
        if (Input.GetKeyDown(KeyCode.Home)) Move(0);
        if (Input.GetKeyDown(KeyCode.End)) Move(text.Length);
        for (var i = 0; i < typed.Length && IsFocused; i++) Type(typed[i]);
        if (IsFocused && !Contains(typed, '\n') && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) Submit();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <summary>Focused and in the visible half of the blink.</summary>
    internal bool CaretVisible => IsFocused && blink % BlinkPeriod < BlinkPeriod * 0.5f;

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var src = (InputField)source;
        onValueChanged.CopyFrom(src.onValueChanged, map);
        onEndEdit.CopyFrom(src.onEndEdit, map);
    }

    public override void OnEnable()
    {
        if (textComponent.Alive()) textComponent!.CaretOwner = this;
        Show();
    }

    private void Type(char c)
    {
        switch (c)
        {
            case '\b': Backspace(); return;
            case '\n' or '\r': Submit(); return;
        }
        if (char.IsControl(c) || (characterLimit > 0 && text.Length >= characterLimit) || !Accepts(c, caret, text)) return;
        var next = text.Insert(caret, c.ToString());
        caret++;
        Replace(next, true);
    }

    private static bool Contains(System.Text.StringBuilder typed, char c)
    {
        for (var i = 0; i < typed.Length; i++)
            if (typed[i] == c) return true;
        return false;
    }

    private void Backspace()
    {
        if (caret == 0) return;
        caret--;
        Replace(text.Remove(caret, 1), true);
    }

    private void Delete()
    {
        if (caret >= text.Length) return;
        Replace(text.Remove(caret, 1), true);
    }

    private void Move(int to)
    {
        caret = Math.Clamp(to, 0, text.Length);
        blink = 0f;
    }

    private void Submit()
    {
        DeactivateInputField();
        if (EventSystem.Current is { } events && ReferenceEquals(events.CurrentSelectedGameObject, GameObject)) events.SetSelectedGameObject(null);
    }

    private void Replace(string value, bool notify)
    {
        blink = 0f;
        var changed = value != text;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        Show();
        if (changed && notify) onValueChanged.Invoke(text);
    }

    private string Filter(string value)
    {
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (characterLimit > 0 && kept.Length >= characterLimit) break;
            if (!char.IsControl(c) && Accepts(c, kept.Length, kept.ToString())) kept.Append(c);
        }
        return kept.ToString();
    }

    private bool Accepts(char c, int at, string current) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-')) || (c == '.' && !current.Contains('.')),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        _ => true,
    };

    private void Show()
    {
        if (textComponent.Alive())
        {
            textComponent!.Content = text;
            textComponent.CaretOwner = this;
        }
        if (placeholder.Alive()) placeholder!.Tint = text.Length == 0 ? Color.White : Color.Clear;
    }
}
