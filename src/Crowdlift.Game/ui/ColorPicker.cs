namespace Crowdlift;

/// <summary>An HSV colour picker: a hue bar, a saturation-value square and an alpha bar, each with a knob, drawn
/// from tiny gradient textures. Each area's rectangle has its pivot at its lower-left corner, so local
/// coordinates run from 0 to its size. A drag that starts on an area belongs to the picker; any other drag over it
/// goes on to the list it sits in.</summary>
public class ColorPicker : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Steps of the d-pad across an area.
    private const float PadStep = 1f / 20f;

    private static readonly Color[] HueColours =
    {
        new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 1f, 1f), new(0f, 0f, 1f), new(1f, 0f, 1f),
    };

    public Color color = new(1f, 0f, 0f);
    /// <summary>What the picker does this frame: wait for a press, or follow one of the three drags.</summary>
    public Action? update;

    private GameObject? svArea, svKnob, hueArea, hueKnob, alphaArea, alphaKnob;
    private Image? result;
    private Texture2D? svTexture;
    /// <summary>
    /// Corners of the square in the order lower left, lower right, upper left, upper right; the
    /// last one follows the hue.
    /// </summary>
    private readonly Color[] corners = new Color[4];
    private Vector2 svSize, hueSize, alphaSize;
    private float hue, saturation, value, alpha;

    public Color Color
    {
        get => color;
        // Here value is the colour being assigned, not the field of that name. Assigning rebuilds
        // the textures and drops a drag in progress.
        set => Setup(value);
    }

    public override void Awake() => Setup(new Color(1f, 0f, 0f));

    public override void Update() => update?.Invoke();

    public void OnBeginDrag(PointerEventData eventData) => ForwardUnlessOnArea(eventData)?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => ForwardUnlessOnArea(eventData)?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => ForwardUnlessOnArea(eventData)?.OnEndDrag(eventData);

    public void Setup(Color inputColor)
    {
        svArea = Go("SaturationValue");
        svKnob = Go("SaturationValue/Knob");
        hueArea = Go("Hue");
        hueKnob = Go("Hue/Knob");
        alphaArea = Go("Alpha");
        alphaKnob = Go("Alpha/Knob");
        result = Go("Result/Result")?.GetComponent<Image>();
        // The rectangle runs from the middle of the lowest texel to the middle of the seventh, so
        // its six units of height are the six hue sectors, with red at both ends.
        ShowTexture(hueArea, HueTexture(), new Rect(0f, 0.5f, 1f, 6f));
        ShowTexture(alphaArea, AlphaTexture(), new Rect(0.5f, 0f, 1f, 1f));
        corners[0] = Color.Black;
        corners[1] = Color.Black;
        corners[2] = Color.White;
        corners[3] = HueColours[0];
        svTexture = new Texture2D(2, 2) { WrapMode = TextureWrapMode.Clamp };
        ShowTexture(svArea, svTexture, new Rect(0.5f, 0.5f, 1f, 1f));
        svSize = GetWidgetSize(svArea);
        hueSize = GetWidgetSize(hueArea);
        alphaSize = GetWidgetSize(alphaArea);
        // Needed before ApplySaturationValue, which stamps this alpha on the blended colour.
        alpha = inputColor.A;
        RGBToHSV(inputColor, out hue, out saturation, out value);
        ApplyHue();
        ApplySaturationValue();
        PlaceKnob(svKnob, new Vector2(saturation * svSize.X, value * svSize.Y));
        PlaceKnob(hueKnob, new Vector2(KnobX(hueKnob), hue / 6f * hueSize.Y));
        PlaceKnob(alphaKnob, new Vector2(alpha * alphaSize.X, KnobY(alphaKnob)));
        update = Idle;
    }

    /// <summary>Hue in 0 … 6 (one unit per sector from red), saturation and value in 0 … 1.</summary>
    public static void RGBToHSV(Color color, out float h, out float s, out float v)
    {
        float r = color.R, g = color.G, b = color.B;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        // Greys take hue 0, which also avoids dividing by zero. Below, Repeat lifts negative
        // results: (1, 0, 1) gives -1, which becomes 5, the index of magenta in HueColours.
        if (d == 0f) h = 0f;
        else if (max == r) h = Mathf.Repeat((g - b) / d, 6f);
        else if (max == g) h = (b - r) / d + 2f;
        else h = (r - g) / d + 4f;
        s = max == 0f ? 0f : d / max;
        v = max;
    }

    /// <summary>The pointer in the area's local coordinates, clamped into its rectangle; whether it lay inside.</summary>
    public static bool GetLocalMouse(GameObject? go, out Vector2 result)
    {
        var pointer = Input.MousePosition;
        return GetLocalPoint(go, new Vector2(pointer.X, pointer.Y), out result);
    }

    /// <summary>A screen point in the area's local coordinates, clamped into its rectangle; whether it lay inside.</summary>
    public static bool GetLocalPoint(GameObject? go, Vector2 screen, out Vector2 result)
    {
        result = Vector2.Zero;
        if (go?.GetComponent<RectTransform>() is not { } rect) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, out var local)) return false;
        var size = rect.Size;
        result = Vector2.Clamp(local, Vector2.Zero, size);
        return local.X >= 0f && local.Y >= 0f && local.X <= size.X && local.Y <= size.Y;
    }

    /// <summary>Moves what one of the three areas shows a step, as the d-pad does with focus on it: the hue up and down
    /// its bar, saturation and value across the square, alpha along its bar. False for a step across an area's axis
    /// or past the end of its range, so focus moves on instead.</summary>
    public bool Step(GameObject? area, FocusMove move)
    {
        var (dx, dy) = move switch
        {
            FocusMove.Left => (-PadStep, 0f),
            FocusMove.Right => (PadStep, 0f),
            FocusMove.Up => (0f, PadStep),
            FocusMove.Down => (0f, -PadStep),
            _ => (0f, 0f),
        };
        if (area is null) return false;
        if (area == hueArea) return StepHue(dy);
        if (area == svArea) return StepSaturationValue(dx, dy);
        return area == alphaArea && StepAlpha(dx);
    }

    private bool StepHue(float dy)
    {
        var h = hue / 6f;
        if (!Moves(ref h, dy)) return false;
        hue = h * 6f;
        ApplyHue();
        ApplySaturationValue();
        PlaceKnob(hueKnob, new Vector2(KnobX(hueKnob), h * hueSize.Y));
        return true;
    }

    private bool StepSaturationValue(float dx, float dy)
    {
        if (!Moves(ref saturation, dx) && !Moves(ref value, dy)) return false;
        ApplySaturationValue();
        PlaceKnob(svKnob, new Vector2(saturation * svSize.X, value * svSize.Y));
        return true;
    }

    private bool StepAlpha(float dx)
    {
        if (!Moves(ref alpha, dx)) return false;
        color = color.WithAlpha(alpha);
        if (result is not null) result.Color = color;
        PlaceKnob(alphaKnob, new Vector2(alpha * alphaSize.X, KnobY(alphaKnob)));
        return true;
    }

    // A fraction moved by `delta` within 0 … 1; false when it could not move (no step, or already at that end).
    private static bool Moves(ref float fraction, float delta)
    {
        var next = Math.Clamp(fraction + delta, 0f, 1f);
        if (delta == 0f || next == fraction) return false;
        fraction = next;
        return true;
    }

    public static Vector2 GetWidgetSize(GameObject? go) => go?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    public GameObject? Go(string name) => Transform.Find(name)?.GameObject;

    private void Idle()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        // This just selects the handler: the drag first runs on the next frame, and changes
        // nothing if the button is up by then.
        if (GetLocalMouse(hueArea, out _)) update = DragHue;
        else if (GetLocalMouse(svArea, out _)) update = DragSaturationValue;
        else if (GetLocalMouse(alphaArea, out _)) update = DragAlpha;
    }

    // The list would scroll the area away under the finger while it picks.
    private ScrollRect? ForwardUnlessOnArea(PointerEventData eventData)
    {
        var press = eventData.PressPosition;
        if (GetLocalPoint(hueArea, press, out _) || GetLocalPoint(svArea, press, out _) || GetLocalPoint(alphaArea, press, out _)) return null;
        return Transform.Parent?.GetComponentInParent<ScrollRect>();
    }

    private void DragHue()
    {
        if (Released()) return;
        GetLocalMouse(hueArea, out var p);
        hue = hueSize.Y > 0f ? p.Y / hueSize.Y * 6f : 0f;
        ApplyHue();
        ApplySaturationValue();
        PlaceKnob(hueKnob, new Vector2(KnobX(hueKnob), p.Y));
    }

    private void DragSaturationValue()
    {
        if (Released()) return;
        GetLocalMouse(svArea, out var p);
        saturation = svSize.X > 0f ? p.X / svSize.X : 0f;
        value = svSize.Y > 0f ? p.Y / svSize.Y : 0f;
        ApplySaturationValue();
        PlaceKnob(svKnob, p);
    }

    private void DragAlpha()
    {
        if (Released()) return;
        GetLocalMouse(alphaArea, out var p);
        alpha = alphaSize.X > 0f ? p.X / alphaSize.X : 0f;
        color = color.WithAlpha(alpha);
        if (result is not null) result.Color = color;
        PlaceKnob(alphaKnob, new Vector2(p.X, KnobY(alphaKnob)));
    }

    /// <summary>
    /// Checked before the pointer is read, so the last position with the button held stands.
    /// </summary>
    private bool Released()
    {
        if (Input.GetMouseButton(0)) return false;
        update = Idle;
        return true;
    }

    private void ApplyHue()
    {
        // At the top of the bar hue is 6: the clamp keeps k at 5, and the blend factor of 1 lands
        // on entry 0, red again. A hue of 1.5 gives k = 1 and mixes yellow and green into (0.5, 1,
        // 0).
        var k = Math.Clamp((int)hue, 0, 5);
        corners[3] = Color.LerpUnclamped(HueColours[k], HueColours[(k + 1) % 6], hue - k);
        if (svTexture is null) return;
        svTexture.SetPixel(0, 0, corners[0]);
        svTexture.SetPixel(1, 0, corners[1]);
        svTexture.SetPixel(0, 1, corners[2]);
        svTexture.SetPixel(1, 1, corners[3]);
        svTexture.Apply();
    }

    private void ApplySaturationValue()
    {
        float s = saturation, v = value;
        // Bilinear blend whose weights add up to 1. With a pure red hue and s = v = 0.5 each
        // corner weighs 0.25: white and red add up to (0.5, 0.25, 0.25), the blacks add nothing.
        var c = corners[0] * ((1f - s) * (1f - v)) + corners[1] * (s * (1f - v)) + corners[2] * ((1f - s) * v) + corners[3] * (s * v);
        color = c.WithAlpha(alpha);
        if (result is not null) result.Color = color;
    }

    private static Texture2D HueTexture()
    {
        var texture = new Texture2D(1, 7) { WrapMode = TextureWrapMode.Clamp };
        for (var i = 0; i < 7; i++) texture.SetPixel(0, i, HueColours[i % 6]);
        texture.Apply();
        return texture;
    }

    private static Texture2D AlphaTexture()
    {
        var texture = new Texture2D(2, 1) { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixel(0, 0, Color.White.WithAlpha(0f));
        texture.SetPixel(1, 0, Color.White);
        texture.Apply();
        return texture;
    }

    private static void ShowTexture(GameObject? area, Texture2D texture, Rect rect)
    {
        if (area?.GetComponent<Image>() is { } image) image.Sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f));
    }

    private static void PlaceKnob(GameObject? knob, Vector2 at)
    {
        if (knob?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = at;
    }

    /// <summary>
    /// Read back so that a knob moving along one axis keeps its place on the other.
    /// </summary>
    private static float KnobX(GameObject? knob) => knob?.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;

    private static float KnobY(GameObject? knob) => knob?.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0f;
}
