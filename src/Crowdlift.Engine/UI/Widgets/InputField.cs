namespace Crowdlift.Engine;

/// <summary>A one-line text field. A tap focuses it; typed characters insert at the caret, Backspace and
/// Delete remove, the arrows, Home and End move the caret, Return ends the edit (so does a tap elsewhere).
/// The placeholder shows while the text is empty. Editing, the caret and the limit go by whole characters as a
/// reader sees them (an emoji or a letter with its accent is one), never by halves of one. A character the
/// game's font cannot draw is refused as it is typed, and the hint says so for a moment.</summary>
public sealed class InputField : Selectable
{
    private const float BlinkPeriod = 1.06f;

    /// <summary>How long the hint stays after a refused character, in seconds of real time.</summary>
    public const float HintSeconds = 3f;

    [SerializeField] private string text = "";
    [SerializeField] private Text? textComponent;
    [SerializeField] private Graphic? placeholder;
    [SerializeField] private Graphic? hint;
    [SerializeField] private int characterLimit;
    [SerializeField] private InputContentType contentType;
    [SerializeField] private Color caretColor = new(0.2f, 0.2f, 0.25f, 1f);
    private readonly UIEvent<string> onValueChanged = new();
    private readonly UIEvent<string> onEndEdit = new();
    private int caret;
    private float blink;
    private float hintLeft;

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

    /// <summary>Shown for <see cref="HintSeconds"/> when a typed character is refused, hidden otherwise.</summary>
    public Graphic? Hint
    {
        get => hint;
        set
        {
            hint = value;
            Show();
        }
    }

    /// <summary>Whether the hint is showing.</summary>
    public bool HintShown => hintLeft > 0f;

    /// <summary>Most characters (as a reader counts them) the text may hold; 0 for no limit.</summary>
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

    /// <summary>UTF-16 units before the caret, which always stands between two whole characters.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = TextElements.BoundaryAtOrBefore(text, value);
    }

    /// <summary>Removes what is before the caret, as Backspace does: for a keyboard drawn on screen.</summary>
    public void DeleteBackward() => Backspace();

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
        if (hintLeft > 0f && (hintLeft -= Time.UnscaledDeltaTime) <= 0f) Show();
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.TypedChars;
        // The window reports Backspace and Return both as typed characters and as keys: count them once.
        if (Input.GetKeyDown(KeyCode.Backspace) && !Contains(typed, '\b')) Backspace();
        if (Input.GetKeyDown(KeyCode.Delete)) Delete();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(TextElements.Previous(text, caret));
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(TextElements.Next(text, caret));
        if (Input.GetKeyDown(KeyCode.Home)) Move(0);
        if (Input.GetKeyDown(KeyCode.End)) Move(text.Length);
        TypeAll(typed);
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

    // A frame's typed characters go in together, so the two halves of an emoji arrive as one character.
    private void TypeAll(System.Text.StringBuilder typed)
    {
        var start = 0;
        for (var i = 0; i < typed.Length && IsFocused; i++)
        {
            if (typed[i] is not ('\b' or '\n' or '\r')) continue;
            Insert(typed.ToString(start, i - start));
            start = i + 1;
            if (typed[i] == '\b') Backspace();
            else Submit();
        }
        if (IsFocused && start < typed.Length) Insert(typed.ToString(start, typed.Length - start));
    }

    /// <summary>Inserts <paramref name="typed"/> at the caret as typing it would (also for a keyboard drawn on screen):
    /// whole characters only, up to the limit, those the content type allows; one the font cannot draw is left out
    /// and shows the hint. Control characters are left out.</summary>
    public void Insert(string typed)
    {
        foreach (var element in TextElements.Of(typed))
        {
            if (!Usable(element, caret, text)) continue;
            if (!FontCoverage.Covers(element))
            {
                ShowHint();
                continue;
            }
            var longer = text.Insert(caret, element);
            if (characterLimit > 0 && TextElements.Count(longer) > characterLimit) continue;
            caret += element.Length;
            Replace(longer, true);
        }
    }

    // Removes the whole character before the caret.
    private void Backspace()
    {
        if (caret == 0) return;
        var from = TextElements.Previous(text, caret);
        var removed = text.Remove(from, caret - from);
        caret = from;
        Replace(removed, true);
    }

    private static bool Contains(System.Text.StringBuilder typed, char c)
    {
        for (var i = 0; i < typed.Length; i++)
            if (typed[i] == c) return true;
        return false;
    }

    private void Delete()
    {
        if (caret >= text.Length) return;
        Replace(text.Remove(caret, TextElements.Next(text, caret) - caret), true);
    }

    private void Move(int to)
    {
        caret = TextElements.BoundaryAtOrBefore(text, to);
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
        caret = TextElements.BoundaryAtOrBefore(text, caret);
        Show();
        if (changed && notify) onValueChanged.Invoke(text);
    }

    // A text set from code keeps what the font lacks (it was not typed now), but not halves of characters.
    private string Filter(string value)
    {
        var kept = new System.Text.StringBuilder(value.Length);
        var count = 0;
        foreach (var element in TextElements.Of(value))
        {
            if (characterLimit > 0 && count >= characterLimit) break;
            if (!Usable(element, kept.Length, kept.ToString())) continue;
            kept.Append(element);
            count++;
        }
        return kept.ToString();
    }

    // Not a control, not a lone half of a surrogate pair, and what the content type allows.
    private bool Usable(string element, int at, string current) =>
        !char.IsControl(element[0]) && !(element.Length == 1 && char.IsSurrogate(element[0]))
        && (element.Length == 1 ? Accepts(element[0], at, current) : contentType is InputContentType.Standard);

    private bool Accepts(char c, int at, string current) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-')) || (c == '.' && !current.Contains('.')),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        _ => true,
    };

    private void ShowHint()
    {
        hintLeft = HintSeconds;
        Show();
    }

    private void Show()
    {
        if (textComponent.Alive())
        {
            textComponent!.Content = text;
            textComponent.CaretOwner = this;
        }
        if (placeholder.Alive()) placeholder!.Tint = text.Length == 0 ? Color.White : Color.Clear;
        if (hint.Alive()) hint!.Tint = HintShown ? Color.White : Color.Clear;
    }
}
