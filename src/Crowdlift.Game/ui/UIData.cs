namespace Crowdlift;

/// <summary>Base of every screen and HUD item: the canvas controller pushes figures through these operations and
/// each panel overrides only the ones it understands.</summary>
public class UIData : Behaviour
{
    public virtual void DataGameOver(float score, float best, int level, List<LeaderBoardData> datas) { }

    public virtual void DataLevelBar(int level, float progressScore, float progressBest, string progressText, int stage) { }

    public virtual void DataLevelCompleted(int level, List<LeaderBoardData> datas) { }

    public virtual void DataNewBest(float score, int level, List<LeaderBoardData> datas) { }

    public virtual void DataLeaderBoard(List<LeaderBoardData> datas) { }

    public virtual void DataPause() { }

    public virtual void DataHudData(float data) { }

    public virtual void LeaderBoardUIDataActive(int idx, bool active, int place, LeaderBoardData data) { }

    public void Replay(float time) => A.CC?.Replay(time, false);

    public void Play() => A.CC?.Play();

    public void Resume(float time) => A.CC?.Resume(time);

    /// <summary>A float in its plain decimal form: 3 reads 3, 2.5 reads 2.5, whatever the machine's culture.</summary>
    public static string Num(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Num(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
