namespace Crowdlift;

/// <summary>The line on the game-over screen that says why the level was lost, read from how the level stands
/// when the screen comes up.</summary>
public class FailReason : Behaviour
{
    public const string TimeUp = "Time ran out!";
    public const string Burst = "The escalator burst!";
    public const string CrowdLost = "The whole crowd was lost";
    public const string CarHit = "A car hit the crowd";

    public Text? reasonTxt;

    public override void OnEnable()
    {
        if (reasonTxt.Alive()) reasonTxt.Content = Why();
    }

    public static string Why()
    {
        if (A.CC is { } cc && cc.hudTime.Alive() && cc.time >= GameController.GameTime) return TimeUp;
        var level = A.LevelSpawner;
        var escs = level?.escalatorSpawner;
        if (escs is not null)
            foreach (var esc in escs.escalators)
                if (esc.Alive() && esc.explode) return Burst;
        if (level is not null && escs is not null && escs.escIdx >= level.stg) return Missed(Transport.Kind());
        return (PeopleSpawner.current?.peoples.Count ?? 0) == 0 ? CrowdLost : CarHit;
    }

    public static string Missed(string transport) => "The crowd missed the " + transport;
}
