namespace Crowdlift.Engine;

/// <summary>What the keys and the pad ask of focus this frame: a step (d-pad, left stick or arrow keys; repeated
/// while held, after a pause), a press and its release (A, Enter), and back (B, Esc). The keyboard is left
/// out while a text field is being typed into, as the field keeps the keys for itself.</summary>
internal sealed class NavigationInput
{
    /// <summary>Seconds a direction is held before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    private FocusMove held;
    private float untilRepeat;

    public FocusMove Move { get; private set; }

    public bool SubmitDown { get; private set; }

    public bool SubmitUp { get; private set; }

    public bool SubmitFromKeyboard { get; private set; }

    public bool Back { get; private set; }

    public void Read(float unscaledDeltaTime, bool keyboard)
    {
        var padMove = PadDirection();
        var keyMove = keyboard ? KeyDirection() : FocusMove.None;
        var now = padMove != FocusMove.None ? padMove : keyMove;
        Move = Repeat(now, unscaledDeltaTime);

        var padDown = Input.GetButtonDown(GamepadButton.A);
        var keyDown = keyboard && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter));
        SubmitDown = padDown || keyDown;
        SubmitFromKeyboard = keyDown && !padDown;
        SubmitUp = Input.GetButtonUp(GamepadButton.A) || (keyboard && (Input.GetKeyUp(KeyCode.Return) || Input.GetKeyUp(KeyCode.KeypadEnter)));

        var padBack = Input.GetButtonDown(GamepadButton.B);
        var keyBack = keyboard && Input.GetKeyDown(KeyCode.Escape);
        Back = padBack || keyBack;
    }

    private FocusMove Repeat(FocusMove now, float dt)
    {
        if (now != held)
        {
            held = now;
            untilRepeat = RepeatDelay;
            return now;
        }
        if (now == FocusMove.None) return FocusMove.None;
        untilRepeat -= dt;
        if (untilRepeat > 0f) return FocusMove.None;
        untilRepeat += RepeatInterval;
        return now;
    }

    private static FocusMove PadDirection()
    {
        if (Input.GetButton(GamepadButton.DPadUp)) return FocusMove.Up;
        if (Input.GetButton(GamepadButton.DPadDown)) return FocusMove.Down;
        if (Input.GetButton(GamepadButton.DPadLeft)) return FocusMove.Left;
        if (Input.GetButton(GamepadButton.DPadRight)) return FocusMove.Right;
        var x = Input.GetAxis(GamepadAxis.LeftX);
        var y = Input.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Input.PressedAt) return FocusMove.None;
        // A diagonal push goes the way it leans most.
        if (MathF.Abs(y) >= MathF.Abs(x)) return y > 0f ? FocusMove.Up : FocusMove.Down;
        return x > 0f ? FocusMove.Right : FocusMove.Left;
    }

    private static FocusMove KeyDirection()
    {
        if (Input.GetKey(KeyCode.UpArrow)) return FocusMove.Up;
        if (Input.GetKey(KeyCode.DownArrow)) return FocusMove.Down;
        if (Input.GetKey(KeyCode.LeftArrow)) return FocusMove.Left;
        if (Input.GetKey(KeyCode.RightArrow)) return FocusMove.Right;
        return FocusMove.None;
    }
}
