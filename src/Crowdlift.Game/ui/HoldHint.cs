namespace Crowdlift;

/// <summary>Teaches the one control on the first levels: when the crowd has stood at an exit for a while with
/// nobody holding, a hand and "Hold to walk" appear, and go as soon as the player holds.</summary>
public class HoldHint : Behaviour
{
    public GameObject? holder;
    public RectTransform? hand;
    /// <summary>The pad's button shown instead of the hand once the pad is used; it presses the same way.</summary>
    public RectTransform? padButton;
    /// <summary>Levels up to this one teach; later levels trust the player.</summary>
    public int lastLevel = 3;
    public float waitBeforeHint = 2f;

    public float waited;

    public override void LateUpdate()
    {
        waited = Waiting() ? waited + Time.DeltaTime : 0f;
        var show = waited >= waitBeforeHint;
        if (holder.Alive() && holder.ActiveSelf != show) holder.SetActive(show);
        if (!show) return;
        // The hand presses down and lifts, over and over.
        var press = Vector3.One * (1f - 0.12f * Mathf.PingPong(waited * 2.2f, 1f));
        if (hand.Alive()) hand.Transform.LocalScale = press;
        if (padButton.Alive()) padButton.Transform.LocalScale = press;
    }

    private bool Waiting()
    {
        if (!GameController.IsPlaying || GameController.Level > lastLevel || GameController.IsPlayEscalator) return false;
        if (A.LevelSpawner?.escalatorSpawner is not { } escs || escs.escIdx < 0 || escs.escIdx >= escs.escalators.Count) return false;
        var esc = escs.escalators[escs.escIdx];
        return esc.Alive() && esc.openEndLid;
    }
}
