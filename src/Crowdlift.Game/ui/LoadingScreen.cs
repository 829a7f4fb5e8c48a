namespace Crowdlift;

/// <summary>A loading text that pulses while the game scene is on its way.</summary>
public class LoadingScreen : Behaviour
{
    public Text? loadingText;

    public override void Awake() => loadingText = GetComponentInChildren<Text>(true);

    public override void Update()
    {
        if (!loadingText.Alive()) return;
        loadingText.Color = loadingText.Color.WithAlpha(Mathf.PingPong(Time.Elapsed, 1f));
    }
}
