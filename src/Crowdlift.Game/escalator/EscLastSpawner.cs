namespace Crowdlift;

/// <summary>Builds moving escalators from the "EscLast/" templates. No flow of the game asks for one; level
/// authors place them.</summary>
public class EscLastSpawner : Behaviour
{
    public EscLast? escalatorPf;
    public GameObject? stairPf;
    public GameObject? startPf;
    public GameObject? endPf;
    public LineMesh? linePf;
    /// <summary>The stair template's world scale.</summary>
    public Vector3 stairSize = Vector3.One;
    public List<EscLast> escalators = new();
    public int escIdx;
    // Kept for the scene's authors; nothing reads it.
    public GameObject? escalatorPfs;
    public bool isLoadPfs;

    public void LoadPfs()
    {
        if (isLoadPfs) return;
        isLoadPfs = true;
        escalatorPf = Resources.Load<EscLast>(ResourcePaths.EscLastEscalator);
        stairPf = Resources.Load<GameObject>(ResourcePaths.EscLastStair);
        startPf = Resources.Load<GameObject>(ResourcePaths.EscLastStart);
        endPf = Resources.Load<GameObject>(ResourcePaths.EscLastEnd);
        linePf = Resources.Load<LineMesh>(ResourcePaths.EscLastLine);
        if (stairPf is not null) stairSize = stairPf.Transform.LossyScale;
    }

    /// <summary>One moving escalator from <paramref name="a"/> (bottom) to <paramref name="b"/> (top) with
    /// <paramref name="n"/> rising steps; <paramref name="c"/> is not used.</summary>
    public EscLast? Create(Vector3 a, Vector3 b, Vector3 c, int n)
    {
        LoadPfs();
        if (escalatorPf is null || stairPf is null || startPf is null || endPf is null || linePf is null) return null;
        var esc = Instantiate(escalatorPf, a, Quat.Euler(0f, A.AngLookDown(a, b, true), 0f), Transform);
        esc.Create(stairPf, startPf, endPf, linePf, a, b, c, stairSize.Y * -0.5f + 0.01f, n);
        esc.escIdx = escalators.Count;
        escalators.Add(esc);
        return esc;
    }

    public void ResetPlayerPos()
    {
        if (escIdx >= 0 && escIdx < escalators.Count && A.Player is { } player) player.Transform.Position = escalators[escIdx].startPos;
    }
}
