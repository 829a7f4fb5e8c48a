namespace Crowdlift;

/// <summary>Builds a level's escalators in stage order, keeps the index of the one in play and puts the
/// player anchor, which the camera follows, at it.</summary>
public class EscalatorSpawner : Behaviour
{
    private const float LastViewSide = 28f;

    public Escalator? escalatorPf;
    public GameObject? stairPf;
    public GameObject? startPf;
    public GameObject? endPf;
    public GameObject? gatherPf;
    public LineMesh? linePf;
    public Vector3 stairSize = Vector3.One;
    public List<Escalator> escalators = new();
    public int escIdx;
    public bool lastEscLookRight;
    public bool isLoadPfs;

    public void LoadPfs()
    {
        if (isLoadPfs) return;
        isLoadPfs = true;
        escalatorPf = Resources.Load<Escalator>(ResourcePaths.Escalator);
        stairPf = Resources.Load<GameObject>(ResourcePaths.Stair);
        startPf = Resources.Load<GameObject>(ResourcePaths.EscalatorStart);
        endPf = Resources.Load<GameObject>(ResourcePaths.EscalatorEnd);
        gatherPf = Resources.Load<GameObject>(ResourcePaths.Gather);
        linePf = Resources.Load<LineMesh>(ResourcePaths.Line);
        if (stairPf is not null) stairSize = stairPf.Transform.LossyScale;
    }

    /// <summary>One escalator from <paramref name="a"/> (bottom) to <paramref name="b"/> (top), gathering
    /// at <paramref name="c"/>, with <paramref name="n"/> rising steps.</summary>
    public Escalator? Create(Vector3 a, Vector3 b, Vector3 c, int n, bool isLast)
    {
        LoadPfs();
        if (escalatorPf is null || stairPf is null || startPf is null || endPf is null || gatherPf is null || linePf is null)
            return null;
        var yaw = A.AngLookDown(a, b, true);
        var esc = Instantiate(escalatorPf, a, Quat.Euler(0f, yaw, 0f), Transform);
        esc.Create(stairPf, startPf, endPf, gatherPf, linePf, a, b, c, stairSize.Y * -0.5f + 0.01f, n, isLast);
        esc.escIdx = escalators.Count;
        escalators.Add(esc);
        return esc;
    }

    public void ResetPlayerPos()
    {
        if (Current() is { } esc && A.Player is { } player) player.Transform.Position = esc.startPos;
    }

    /// <summary>Frames the last escalator from the side the traffic left open; on the mid-level advert
    /// variant this is also the moment to ask for it, once per level.</summary>
    public void ResetPlayerPosLast()
    {
        if (ABTestManager.Instance?.MidLevelInterstitials == 1 && A.GC?.adManager is { showedMid: false } ads)
        {
            ads.showedMid = true;
            ads.midInterstitial = true;
        }
        if (Current() is not { } esc || A.Player is not { } player) return;
        var side = lastEscLookRight ? LastViewSide : -LastViewSide;
        player.Transform.Position = esc.startPos + new Vector3(side, 5f, 5f);
        player.Transform.LocalRotation = Quat.Euler(40f, lastEscLookRight ? -30f : 30f, 0f);
    }

    private Escalator? Current() => escIdx >= 0 && escIdx < escalators.Count ? escalators[escIdx] : null;
}
