namespace Crowdlift;

/// <summary>At the last stage, while the crowd waits at the top, says what to do: "Jump onto the boat!" (or the
/// bus, or the train). It goes once the first walkers leap.</summary>
public class GoalPrompt : Behaviour
{
    public GameObject? holder;
    public Text? promptTxt;
    public string format = "Jump onto the (data)!";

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
        foreach (var p in crowd.peoples)
            if (p.state == PeopleState.Jump || p.jumped || p.onBoat) return false;
        return true;
    }
}
