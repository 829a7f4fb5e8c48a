using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>Starts the publisher's services from the start-up scene and, once they are ready, loads the game
/// scene and the first adverts. One copy lives for the whole run.</summary>
public class LumenHelper : Behaviour
{
    // Held by the engine loop: a copy made in an engine since thrown away (an earlier run in the same process) is no copy.
    public static LumenHelper? Instance => EngineLoop.Current.State<Slot>().Helper;

    public override void Awake()
    {
        var slot = EngineLoop.Current.State<Slot>();
        if (slot.Helper.Alive() && slot.Helper != this)
        {
            Destroy(GameObject);
            return;
        }
        slot.Helper = this;
        DontDestroyOnLoad(GameObject);
        PublisherServices.Loaded += OnKestrelLoadedEvent;
        PublisherServices.Ready += OnKestrelReadyEvent;
    }

    public override void Start()
    {
        if (Instance == this) PublisherServices.Initialize();
    }

    public override void OnDestroy()
    {
        if (Instance != this) return;
        PublisherServices.Loaded -= OnKestrelLoadedEvent;
        PublisherServices.Ready -= OnKestrelReadyEvent;
    }

    private void OnKestrelLoadedEvent(bool success, string? error)
    {
        if (!success) Debug.LogWarning("Publisher services: remote values did not arrive (" + error + "); playing with the defaults");
    }

    private void OnKestrelReadyEvent()
    {
        SceneManager.LoadScene(MainScene.Name);
        AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        AdMediation.LoadInterstitial();
    }

    private sealed class Slot
    {
        public LumenHelper? Helper;
    }
}
