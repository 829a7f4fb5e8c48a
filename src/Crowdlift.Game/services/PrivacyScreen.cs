using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The publisher's privacy screen: two choices kept in the profile and a close button.</summary>
public class PrivacyScreen : Behaviour
{
    public GameObject? screen;
    public Toggle? personalisedAds;
    public Toggle? analytics;

    public override void Start()
    {
        personalisedAds?.OnValueChanged.AddListener(on => PrivacySettings.PersonalisedAds = on);
        analytics?.OnValueChanged.AddListener(on => PrivacySettings.Analytics = on);
    }

    public override void Update()
    {
        var open = PrivacySettings.IsOpen;
        if (!screen.Alive() || screen.ActiveSelf == open) return;
        // The stored choices are shown afresh each time the screen opens.
        if (open)
        {
            personalisedAds?.SetIsOnWithoutNotify(PrivacySettings.PersonalisedAds);
            analytics?.SetIsOnWithoutNotify(PrivacySettings.Analytics);
        }
        screen.SetActive(open);
    }

    public void Close() => PrivacySettings.Close();
}
