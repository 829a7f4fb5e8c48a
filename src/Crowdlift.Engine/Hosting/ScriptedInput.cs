using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Input set by code: tests, the autoplayer and benchmarks hold, release, tap and type through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<KeyCode> tapped = new();
    private readonly System.Text.StringBuilder typed = new();
    private bool quickTap;

    public bool PointerHeld { get; set; }

    public Vector2 PointerPosition { get; set; }

    public float Scroll { get; set; }

    public void Hold(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
    }

    public void Release() => PointerHeld = false;

    /// <summary>Down and up again before the next frame samples, as a touchpad tap arrives.</summary>
    public void QuickTap(Vector2 position)
    {
        PointerPosition = position;
        quickTap = true;
    }

    public void KeyDown(KeyCode key) => keys.Add(key);

    public void KeyUp(KeyCode key) => keys.Remove(key);

    /// <summary>Held for exactly the next frame.</summary>
    public void TapKey(KeyCode key) => tapped.Add(key);

    public void Type(string text) => typed.Append(text);

    public void Sample(InputFrame frame)
    {
        frame.PointerHeld = PointerHeld;
        frame.PointerPosition = PointerPosition;
        frame.PointerTapped = quickTap;
        quickTap = false;
        frame.ScrollDelta = Scroll;
        Scroll = 0f;
        frame.KeysHeld.Clear();
        foreach (var k in keys) frame.KeysHeld.Add(k);
        foreach (var k in tapped) frame.KeysHeld.Add(k);
        tapped.Clear();
        frame.Typed.Append(typed);
        typed.Clear();
    }
}
