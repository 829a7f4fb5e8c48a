namespace Crowdlift.Engine;

/// <summary>A keyboard drawn on screen, so a text field can be filled in with a pad: its keys are ordinary buttons
/// that call <see cref="Press"/>, <see cref="Backspace"/> and <see cref="Close"/>, and they feed the field the way
/// typing does. A letter is a capital at the start of a word, small otherwise. While open, the pad's X deletes,
/// Y types a space and Start closes. The component stays on a live object; <see cref="Panel"/> is what shows.</summary>
public sealed class OnScreenKeyboard : Behaviour
{
    [SerializeField] private GameObject? panel;
    [SerializeField] private Text? preview;
    private InputField? target;

    public static OnScreenKeyboard? Current => UIRegistry.Current.Keyboard;

    /// <summary>The keys and what covers the screen behind them; shown while the keyboard is open.</summary>
    public GameObject? Panel
    {
        get => panel;
        set => panel = value;
    }

    /// <summary>Shows the field's text on the keyboard itself, as the keys may cover the field.</summary>
    public Text? Preview
    {
        get => preview;
        set => preview = value;
    }

    /// <summary>The field being filled in, while open.</summary>
    public InputField? Target => IsOpen && target.Alive() ? target : null;

    public bool IsOpen => panel.Alive() && panel!.ActiveSelf;

    public void Open(InputField field)
    {
        if (!panel.Alive() || !field.IsInteractable()) return;
        target = field;
        panel!.SetActive(true);
        EventSystem.Current?.SetSelectedGameObject(field.GameObject);
        field.ActivateInputField();
    }

    /// <summary>Ends the edit, which reports the text as leaving a field does.</summary>
    public void Close()
    {
        if (panel.Alive()) panel!.SetActive(false);
        if (target.Alive() && EventSystem.Current is { } events && ReferenceEquals(events.CurrentSelectedGameObject, target!.GameObject))
            events.SetSelectedGameObject(null);
        target?.DeactivateInputField();
        target = null;
    }

    /// <summary>Types a key's text; a single letter takes its case from where it lands.</summary>
    public void Press(string key)
    {
        if (Target is not { } field) return;
        if (key.Length == 1 && char.IsLetter(key[0]))
            key = StartsWord(field) ? key.ToUpperInvariant() : key.ToLowerInvariant();
        field.Insert(key);
    }

    public void Backspace() => Target?.DeleteBackward();

    public override void Update()
    {
        if (!IsOpen) return;
        if (Target is not { } field || !field.IsInteractable())
        {
            Close();
            return;
        }
        if (Input.GetButtonDown(GamepadButton.X)) Backspace();
        if (Input.GetButtonDown(GamepadButton.Y)) Press(" ");
        if (Input.GetButtonDown(GamepadButton.Start)) Close();
    }

    /// <summary>A key pressed takes the selection as any button does; the field gets it back, so its caret stays.
    /// The preview follows the text.</summary>
    public override void LateUpdate()
    {
        if (Target is not { } field) return;
        if (preview.Alive() && preview!.Content != field.Text) preview.Content = field.Text;
        if (field.IsFocused) return;
        EventSystem.Current?.SetSelectedGameObject(field.GameObject);
        field.ActivateInputField();
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UIRegistry.Current.Keyboard = this;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        var registry = UIRegistry.Current;
        if (registry.Keyboard == this) registry.Keyboard = null;
    }

    private static bool StartsWord(InputField field) =>
        field.CaretPosition == 0 || char.IsWhiteSpace(field.Text[field.CaretPosition - 1]);
}
