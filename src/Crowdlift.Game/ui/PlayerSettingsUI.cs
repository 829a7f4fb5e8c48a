using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The settings panel (its child 0) behind the menu's settings button, with the privacy settings.</summary>
public class PlayerSettingsUI : Behaviour
{
    public GameObject? panel;

    /// <summary>The fullscreen switch, which F11 can flip behind the panel's back.</summary>
    public Toggle? fullscreen;

    public override void Start()
    {
        panel = GameObject.ChildGo([0]);
        panel.Hide();
    }

    public override void Update()
    {
        if (fullscreen.Alive() && fullscreen!.IsOn != Screen.FullScreen) fullscreen.SetIsOnWithoutNotify(Screen.FullScreen);
    }

    public void ShowPanel()
    {
        panel.Show();
        // Over whatever the menu gained after it was built (the cross-promotion tile).
        Transform.SetAsLastSibling();
        SetOnMenu(false);
    }

    public void HidePanel()
    {
        panel.Hide();
        SetOnMenu(true);
    }

    public void ShowPrivacySettings() => PublisherServices.ShowPrivacySettings(HidePanel);

    private static void SetOnMenu(bool onMenu)
    {
        if (A.GC?.adManager is { } ads && ads.Alive()) ads.onMenu = onMenu;
    }
}
