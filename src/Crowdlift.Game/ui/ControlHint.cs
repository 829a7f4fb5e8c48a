namespace Crowdlift;

/// <summary>A hint that names the control to use: the pointer's picture and words while the mouse or keys were used
/// last, the pad's button picture and words once the pad was.</summary>
public class ControlHint : Behaviour
{
    public GameObject? pointerPicture;
    public GameObject? padPicture;
    public Text? caption;
    public string pointerText = "";
    public string padText = "";

    private bool? shown;

    // Shown again after being hidden, it must not flash the other device's picture for a frame.
    public override void OnEnable() => Apply();

    public override void LateUpdate() => Apply();

    private void Apply()
    {
        var pad = Input.LastDevice == InputDevice.Gamepad;
        if (shown == pad) return;
        shown = pad;
        if (pointerPicture.Alive()) pointerPicture.SetActive(!pad);
        if (padPicture.Alive()) padPicture.SetActive(pad);
        if (caption.Alive()) caption.Content = pad ? padText : pointerText;
    }
}
