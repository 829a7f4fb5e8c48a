namespace Crowdlift;

/// <summary>The crowd's size, floating over the crowd and on the HUD. Every change punches: the number swells and
/// takes the colour of a gain or a loss, and a "+N" or "−N" rises beside it. Changes that come close together, as a
/// burst through a token does, add up into one punch. At the last stage the crowd only leaves, onto the transport
/// or into the water, and the splash tells the one from the other: the count goes down without a punch. The members
/// an escalator keeps as its fare are no loss of the player's doing: they rise apart, in gold, saying so.</summary>
public class CrowdCounter : Behaviour
{
    public const string Minus = "\u2212";

    private const float MaxSwell = 1.4f;
    private const float PunchRise = 60f;

    /// <summary>How far the badge and its punch reach from the badge's middle in canvas units at rest: to either
    /// side, up to the top of the punch at the end of its rise, and down.</summary>
    private static readonly Vector3 Reach = new(130f, 210f, 60f);

    /// <summary>How far the badge alone reaches up from its middle.</summary>
    private const float RestHeight = 60f;

    public RectTransform? badge;
    public Text? countTxt;
    public Text? punchTxt;
    public Text? hudTxt;
    public Text? fareTxt;
    public string fareFormat = "(data) fare\nevery 5th";
    public Color restColour = Color.White;
    public Color gainColour = new(0.45f, 1f, 0.5f, 1f);
    public Color lossColour = new(1f, 0.4f, 0.42f, 1f);
    public Color fareColour = new(1f, 0.84f, 0.25f, 1f);
    /// <summary>World units above the crowd's highest head.</summary>
    public float lift = 2.5f;
    public float punchTime = 0.8f;
    /// <summary>The band of the view the badge stays in, as viewport fractions: clear of the HUD pills above and
    /// of the goal and the hold hint below.</summary>
    public float lowest = 0.39f, highest = 0.76f, side = 0.12f;
    /// <summary>The prompts under the band (the goal, the hold hint): while one shows, the badge stays above it.</summary>
    public List<RectTransform> prompts = new();
    /// <summary>The biggest the crowd has been this level.</summary>
    public int peak;
    public int shown = -1;

    private int punch;
    private int punchShown;
    private RectTransform? punchRect;
    private float punchAge = float.PositiveInfinity;
    private int faresSeen;
    private int fare;
    private int fareShown;
    private RectTransform? fareRect;
    private float fareAge = float.PositiveInfinity;

    // The HUD comes up in the middle of a frame, as a level starts: the number must be right on that frame already,
    // and the biggest crowd is this level's, also when the level was built beside the last one.
    public override void OnEnable()
    {
        if (PeopleSpawner.current is not { } crowd || !crowd.Alive()) return;
        shown = -1;
        peak = 0;
        faresSeen = crowd.faresTaken;
        Count(crowd.peoples.Count, 0);
    }

    public override void LateUpdate()
    {
        var crowd = PeopleSpawner.current;
        if (!crowd.Alive() || !badge.Alive()) return;
        var fares = crowd!.faresTaken - faresSeen;
        faresSeen = crowd.faresTaken;
        Count(crowd.peoples.Count, fares);
        Punch(Time.DeltaTime);
        PunchFare(Time.DeltaTime);
        Place(crowd.peoples);
    }

    /// <summary>The crowd is <paramref name="n"/> strong, <paramref name="fares"/> fewer by fares since the last count.</summary>
    private void Count(int n, int fares)
    {
        if (fares > 0)
        {
            fare = (fareAge < punchTime ? fare : 0) + fares;
            fareAge = 0f;
        }
        var change = n - shown + (shown >= 0 ? fares : 0);
        if (shown >= 0 && change != 0 && !(change < 0 && AtLastStage()))
        {
            // A gain right after a loss, or the other way round, starts a punch of its own.
            var adds = punchAge < punchTime && Math.Sign(punch) == Math.Sign(change);
            punch = (adds ? punch : 0) + change;
            punchAge = 0f;
        }
        peak = Math.Max(peak, n);
        if (n == shown) return;
        shown = n;
        var text = UIData.Num(n);
        if (countTxt.Alive()) countTxt.Content = text;
        if (hudTxt.Alive()) hudTxt.Content = text;
    }

    private static bool AtLastStage() =>
        A.LevelSpawner is { escalatorSpawner: { } escs } level && escs.escIdx >= level.stg;

    private void Punch(float dt)
    {
        punchAge += dt;
        var t = Mathf.Clamp01(punchAge / punchTime);
        var flash = punch >= 0 ? gainColour : lossColour;
        // A quick swell that settles back.
        var swell = 1f + (MaxSwell - 1f) * (1f - t) * (1f - t);
        badge!.Transform.LocalScale = new Vector3(swell, swell, 1f);
        if (countTxt.Alive()) countTxt.Color = Color.Lerp(flash, restColour, t * t);
        if (!punchTxt.Alive()) return;
        punchTxt.GameObject.SetActive(t < 1f && punch != 0);
        if (punch != punchShown) punchTxt.Content = punch > 0 ? "+" + UIData.Num(punch) : Minus + UIData.Num(-punch);
        punchShown = punch;
        punchTxt.Color = flash.WithAlpha(1f - t * t);
        punchRect ??= punchTxt.GetComponent<RectTransform>();
        if (punchRect is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 100f + PunchRise * t);
    }

    private void PunchFare(float dt)
    {
        if (!fareTxt.Alive()) return;
        fareAge += dt;
        var t = Mathf.Clamp01(fareAge / (punchTime * 2f));
        fareTxt.GameObject.SetActive(t < 1f && fare > 0);
        if (fare != fareShown) fareTxt.Content = A.Format(fareFormat, ["(data)", Minus + UIData.Num(fare)]);
        fareShown = fare;
        fareTxt.Color = fareColour.WithAlpha(1f - t * t);
        fareRect ??= fareTxt.GetComponent<RectTransform>();
        if (fareRect is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -115f - 40f * t);
    }

    /// <summary>Over the middle of the crowd and above its highest head, kept inside the open band of the view.</summary>
    private void Place(List<People> peoples)
    {
        var cam = Camera.Main;
        var show = peoples.Count > 0 && cam.Alive();
        if (badge!.GameObject.ActiveSelf != show) badge.GameObject.SetActive(show);
        if (!show) return;
        // Once some have boarded, the count belongs over those still to come; when all are aboard, over the boat.
        var waiting = Over(peoples, boarded: false, out var middle, out var top);
        if (!waiting) Over(peoples, boarded: true, out middle, out top);
        var v = cam!.WorldToViewportPoint(middle with { Y = top + lift });
        var open = OpenBand(cam);
        if (v.Z < 0f) v = v with { Y = open.YMin };
        var x = Mathf.Clamp(v.X, open.XMin, open.XMax);
        var y = Mathf.Clamp(v.Y, open.YMin, open.YMax);
        if (badge.ParentRect is not { } parent) return;
        // The HUD ends above the banner, so its middle is not the screen's: go through its rectangle on screen.
        var area = parent.ScreenRect;
        var size = parent.Size;
        if (area.Width <= 0f || area.Height <= 0f) return;
        badge.AnchoredPosition = new Vector2(
            (x * cam.PixelWidth - area.Center.X) * size.X / area.Width,
            (y * cam.PixelHeight - area.Center.Y) * size.Y / area.Height);
    }

    /// <summary>Where the badge's middle may go, as viewport fractions: the band, narrowed so that the whole badge
    /// at its biggest swell, with its punch at the top of its rise, keeps inside the free viewport (clear of the HUD's
    /// pills and board and of the banner) and off a prompt that shows. Where the band and that room do not meet, the
    /// room wins.</summary>
    private Rect OpenBand(Camera cam)
    {
        var band = Rect.MinMaxRect(side, lowest, 1f - side, highest);
        if (FreeViewport.instance is not { } viewport) return band;
        var free = viewport.Pixels(cam);
        float w = cam.PixelWidth, h = cam.PixelHeight;
        var rest = badge!.Rect.Width;
        var swell = MathF.Max(badge.Transform.LocalScale.X, 1e-3f);
        if (rest <= 0f) return band;
        var k = badge.ScreenRect.Width / swell / rest * MaxSwell;
        var (left, right) = Fit(band.XMin, band.XMax, (free.XMin + Reach.X * k) / w, (free.XMax - Reach.X * k) / w);
        // The last stage starts no punch; one still rising from before it keeps its room.
        var punching = punchTxt.Alive() && punchTxt.GameObject.ActiveSelf;
        var up = AtLastStage() && !punching ? RestHeight * k : Reach.Y * k;
        var (bottom, top) = Fit(band.YMin, band.YMax, (free.YMin + Reach.Z * k) / h, (free.YMax - up) / h);
        var open = Rect.MinMaxRect(left, bottom, right, top);
        return Clear(open, new Vector3(Reach.X * k / w, up / h, Reach.Z * k / h));
    }

    /// <summary>The open band less the prompts that show: the badge (reaching <paramref name="reach"/> to the sides,
    /// up and down, in viewport fractions) goes above a prompt where there is room, else beside it.</summary>
    private Rect Clear(Rect open, Vector3 reach)
    {
        var cam = Camera.Main!;
        foreach (var prompt in prompts)
        {
            if (!prompt.Alive() || !prompt.GameObject.ActiveInHierarchy) continue;
            var p = prompt.ScreenRect;
            var box = Rect.MinMaxRect(p.XMin / cam.PixelWidth - reach.X, p.YMin / cam.PixelHeight - reach.Y,
                p.XMax / cam.PixelWidth + reach.X, p.YMax / cam.PixelHeight + reach.Z);
            if (!open.Overlaps(box)) continue;
            if (box.YMax <= open.YMax) open = Rect.MinMaxRect(open.XMin, MathF.Max(open.YMin, box.YMax), open.XMax, open.YMax);
            else if (box.XMin - open.XMin >= open.XMax - box.XMax && box.XMin >= open.XMin) open = Rect.MinMaxRect(open.XMin, open.YMin, box.XMin, open.YMax);
            else if (box.XMax <= open.XMax) open = Rect.MinMaxRect(box.XMax, open.YMin, open.XMax, open.YMax);
        }
        return open;
    }

    // The band moved inside the free room; a room too small for the badge leaves only its middle.
    private static (float Min, float Max) Fit(float bandMin, float bandMax, float freeMin, float freeMax)
    {
        if (freeMax < freeMin) return ((freeMin + freeMax) * 0.5f, (freeMin + freeMax) * 0.5f);
        return (Math.Clamp(bandMin, freeMin, freeMax), Math.Clamp(bandMax, freeMin, freeMax));
    }

    private static bool Over(List<People> peoples, bool boarded, out Vector3 middle, out float top)
    {
        var sum = Vector3.Zero;
        var n = 0;
        top = float.NegativeInfinity;
        for (var i = 0; i < peoples.Count; i++)
        {
            if (peoples[i].onBoat != boarded) continue;
            var p = peoples[i].Transform.Position;
            sum += p;
            top = MathF.Max(top, p.Y);
            n++;
        }
        middle = n > 0 ? sum / n : Vector3.Zero;
        return n > 0;
    }
}
