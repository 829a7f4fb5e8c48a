/*
 * Logs each click by name, then picks the action from type: level flow goes to A.CC, the settings
 * actions to A.GS. When the target is null the click does nothing beyond the log. PressToPlay also
 * calls Click, on touch-down.
 */
namespace Crowdlift;

/// <summary>A button that routes its tap to the canvas controller or the developer settings panel.</summary>
public class UIButton : Behaviour
{
    public UIButtonType type;

    /// <summary>
    /// Indexed by the enum's numeric value, which works because UIButtonType runs from 0 without
    /// gaps.
    /// </summary>
    private static readonly string[] TypeNames = Enum.GetNames<UIButtonType>();

    public void Click()
    {
        Debug.Log("Button click " + TypeNames[(int)type]);
        var cc = A.CC;
        switch (type)
        {
            case UIButtonType.Pause: cc?.Pause(0f); break;
            case UIButtonType.Replay: cc?.Replay(0f, false); break;
            case UIButtonType.Resume: cc?.Resume(0f); break;
            case UIButtonType.Play: cc?.Play(); break;
            case UIButtonType.EzMod: cc?.EzMod(0f); break;
            case UIButtonType.NormalMod: cc?.NormalMod(0f); break;
            case UIButtonType.LoadLevel: cc?.LoadLevel(0f); break;
            case UIButtonType.GameOverReplay: cc?.Replay(1f, true); break;
            case UIButtonType.Settings: A.GS?.Settings(); break;
            case UIButtonType.Save: A.GS?.Save(); break;
            case UIButtonType.Done: A.GS?.Done(); break;
            case UIButtonType.Clear: A.GS?.Clear(); break;
        }
    }
}
