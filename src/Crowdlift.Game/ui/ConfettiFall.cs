namespace Crowdlift;

/// <summary>Confetti drifting down over a screen: each piece falls at its own pace, sways and spins, and comes
/// back in at the top once it has left at the bottom. The pattern follows from each piece's place in the list,
/// so it draws nothing from the game's random source.</summary>
public class ConfettiFall : Behaviour
{
    public float fallSpeed = 260f;
    public float sway = 40f;

    private float time;

    public override void OnEnable() => time = 0f;

    public override void LateUpdate()
    {
        time += Time.UnscaledDeltaTime;
        var area = GetComponent<RectTransform>()?.Size ?? new Vector2(1080f, 1920f);
        var span = area.Y + 200f;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GetComponent<RectTransform>() is not { } piece) continue;
            var pace = 0.6f + Fraction(i, 1) * 0.8f;
            var fallen = Mathf.Repeat(Fraction(i, 2) * span + time * fallSpeed * pace, span);
            var x = (Fraction(i, 3) - 0.5f) * area.X + MathF.Sin(time * 2f * pace + i) * sway;
            piece.AnchoredPosition = new Vector2(x, area.Y * 0.5f + 100f - fallen);
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, time * 220f * pace + i * 37f);
        }
    }

    // A fixed fraction in [0, 1) per piece and purpose.
    private static float Fraction(int piece, int purpose)
    {
        var h = (uint)(piece * 73856093) ^ (uint)(purpose * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
