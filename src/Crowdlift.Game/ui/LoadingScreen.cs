namespace Crowdlift;

/// <summary>Pulses the alpha of its first text: up for a second, down for a second.</summary>
public class LoadingScreen : Behaviour
{
    public Text? loadingText;

    public override void Awake() => loadingText = GetComponentInChildren<Text>(true);

    public override void Update()
    {
        if (loadingText.Alive()) loadingText!.Color = loadingText.Color.WithAlpha(Mathf.PingPong(Time.Elapsed, 1f));
    }
}
