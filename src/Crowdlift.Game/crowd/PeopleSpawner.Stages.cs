namespace Crowdlift;

/// <summary>Stage completion, the end of the level and the emoji bubbles.</summary>
public partial class PeopleSpawner
{
    public void CheckStageCompletion(int playerEscIdx)
    {
        if (gatherPeoples.Count < peoples.Count) return;
        var next = playerEscIdx + 1;
        var escalators = People.EscSpawner?.escalators;
        if (escalators is null || next < 0 || next >= escalators.Count) return;
        lis.Clear();
        MoveOn(next);
        CheckStageEscalator();
    }

    /// <summary>The gather area's version of the stage check: the whole crowd heads for escalator next, which may
    /// already hold everybody.</summary>
    internal void AdvanceStage(int next, bool sendCrowd)
    {
        MoveOn(next);
        if (sendCrowd)
            foreach (var p in peoples) p.GoEsc();
        CheckStageEscalator();
    }

    /// <summary>The escalator of the stage just reached may hold the whole crowd already.</summary>
    internal static void CheckStageEscalator()
    {
        if (People.EscSpawner is { } spawner && spawner.escIdx >= 0 && spawner.escIdx < spawner.escalators.Count)
            spawner.escalators[spawner.escIdx].CheckCompletion();
    }

    private void MoveOn(int next)
    {
        gatherPeoples.Clear();
        var spawner = People.EscSpawner;
        if (spawner is null) return;
        spawner.escIdx++;
        var count = spawner.escalators.Count;
        A.CC?.HudLevelBar(GameController.Level, count == 0 ? 0f : (float)spawner.escIdx / count, 0f, "", count);
        if (next < (A.LevelSpawner?.stg ?? 0)) spawner.ResetPlayerPos();
        else spawner.ResetPlayerPosLast();
    }

    public void AttachEmoji(GameObject go, bool emoji)
    {
        var template = Resources.Load<Emoji>(ResourcePaths.EmojiHolder);
        if (template is null) return;
        var bubble = Object.Instantiate(template, go.Transform.Position, Quaternion.Identity, Transform);
        bubble.followTf = go.Transform;
        if (!emoji) return;
        bubble.timer = 2f;
        if (bubble.GetComponent<MeshRenderer>() is { } r) r.Enabled = true;
        var tf = bubble.Transform;
        if (tf.ChildCount > 0) tf.GetChild(0).GameObject.SetActive(false);
        if (tf.ChildCount > 1) tf.GetChild(1).GameObject.SetActive(false);
    }

    public IEnumerator PlayPplParticle(People ppl)
    {
        var tf = ppl.Transform;
        if (tf.ChildCount > 2 && tf.GetChild(2).GetComponent<ParticleSystem>() is { } ps) ps.Play();
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Kept for the escalator's per-frame call; the crowd list is cleaned in the update.</summary>
    public void CleanMissingPeople()
    {
    }

    /// <summary>The level ends when nobody walks under the spawner any more; members whose
    /// component was switched off are let go.</summary>
    private void CheckLevelEnd()
    {
        var tf = Transform;
        if (tf.ChildCount == 0)
        {
            if (boatPplCount > 0) A.GC?.LevelCompleted(A.GC.isRuntimeLoad ? 0 : 1);
            else A.GC?.GameOver(0f, 0f, true);
            return;
        }
        detached.Clear();
        for (var i = 0; i < tf.ChildCount; i++)
        {
            var child = tf.GetChild(i);
            if (child.GetComponent<People>() is { Enabled: false }) detached.Add(child);
        }
        foreach (var child in detached) child.SetParent(null);
    }
}
