namespace Crowdlift;

/// <summary>At the last stage, while the crowd waits at the top, says what to do: "Jump onto the boat!" (or the
/// bus, or the train). It makes way while walkers are in the air and comes back for those still waiting.</summary>
public class GoalPrompt : Behaviour
{
    public GameObject? holder;
    public Text? promptTxt;
    public string format = "Jump onto the (data)!";

    /// <summary>How far past the top of the last escalator a walker must be to have leapt.</summary>
    public const float LeapedPast = 2f;

    private string shownKind = "";

    public override void LateUpdate()
    {
        var show = AtLastExit();
        if (holder.Alive() && holder.ActiveSelf != show) holder.SetActive(show);
        if (!show || !promptTxt.Alive()) return;
        var kind = Transport.Kind();
        if (kind == shownKind) return;
        shownKind = kind;
        promptTxt.Content = A.Format(format, ["(data)", kind]);
    }

    public static bool AtLastExit()
    {
        if (!GameController.IsPlaying || A.LevelSpawner is not { escalatorSpawner: { } escs } level) return false;
        if (escs.escIdx < level.stg || escs.escIdx >= escs.escalators.Count) return false;
        var last = escs.escalators[escs.escIdx];
        if (!last.Alive() || !last.openEndLid) return false;
        var crowd = PeopleSpawner.current;
        if (crowd is null) return false;
        // Walkers bunch up against the closed doors at the top; one beyond them and not aboard is in the air.
        var beyond = last.endPos.Z + LeapedPast;
        foreach (var p in crowd.peoples)
            if (!p.onBoat && p.Transform.Position.Z > beyond) return false;
        return true;
    }
}
