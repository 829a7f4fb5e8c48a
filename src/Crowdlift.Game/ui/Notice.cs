namespace Crowdlift;

/// <summary>A short line over every screen for a moment: what the game could not do when the player asked, so a tap
/// never goes unanswered. It counts real time, as it may be shown on a paused screen.</summary>
public class Notice : Behaviour
{
    public const float Seconds = 2.5f;
    public const string NoVideo = "No video right now";

    public GameObject? pill;
    public Text? text;

    private float left;

    public bool Showing => pill is { ActiveSelf: true };

    public string Content => text?.Content ?? "";

    public void Say(string message)
    {
        if (text.Alive()) text.Content = message;
        if (pill.Alive()) pill.SetActive(true);
        left = Seconds;
    }

    public override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f && pill.Alive()) pill.SetActive(false);
    }
}
