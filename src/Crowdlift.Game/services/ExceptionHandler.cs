/*
 * Listens to the application log while enabled and draws the latest error over the game. Capture
 * stores the text and restarts the clock dt, Update turns dt into the opacity t and writes it into
 * the style, and OnGUI draws the label until t reaches zero.
 */
namespace Crowdlift;

/// <summary>Shows the last error or exception of the log at the top of the screen, fading out.</summary>
public class ExceptionHandler : Behaviour
{
    private const float Margin = 8f;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public Color foregroundColor = Color.Red;
    public Color backgroundColor = Color.White;
    public int fontSize = 20;
    public float time = 5f;
    public float dt;
    public float t;
    public string error = "";
    public GUIStyle style = new() { WordWrap = true };

    // One texture for the whole run, recoloured as the message fades.
    private Texture2D? background;
    /// <summary>
    /// Starts outside the range of real alphas, so the first call to Background paints the texture.
    /// </summary>
    private float backgroundAlpha = -1f;

    /// <summary>
    /// Starts the clock at its end, so nothing counts as freshly shown before the first error.
    /// </summary>
    public override void Awake() => dt = time;

    public override void OnEnable() => Application.LogMessageReceived += Capture;

    public override void OnDisable() => Application.LogMessageReceived -= Capture;

    public override void OnDestroy()
    {
        if (background.Alive()) Destroy(background);
    }

    public override void Update()
    {
        dt = Mathf.Clamp(dt + Time.DeltaTime, 0f, time);
        // With time at 5, a dt of 2.5 reads the curve at 0.5, halfway through the fade. A time of
        // zero reads its end, which hides the message at once.
        t = curve.Evaluate(time > 0f ? dt / time : 1f);
        style.FontSize = fontSize;
        style.Normal.TextColor = foregroundColor.WithAlpha(foregroundColor.A * t);
        style.Normal.Background = Background(backgroundColor.A * t);
    }

    public override void OnGUI()
    {
        if (t <= 0f || error.Length == 0) return;
        var width = Screen.Width - 2f * Margin;
        var height = style.CalcHeight(error, width);
        GUI.Label(new Rect(Margin, Margin, width, height), error, style);
    }

    private void Capture(string message, string stackTrace, LogType type)
    {
        if (type != LogType.Error && type != LogType.Exception) return;
        error = $"{type}: {message}\n{stackTrace}";
        // A new error replaces the old text and starts again at full strength.
        dt = 0f;
    }

    private Texture2D Background(float alpha)
    {
        background ??= new Texture2D(1, 1);
        // Skips the pixel upload while the alpha stands still, as it does once the fade is over.
        if (alpha == backgroundAlpha) return background;
        backgroundAlpha = alpha;
        background.SetPixel(0, 0, backgroundColor.WithAlpha(alpha));
        background.Apply();
        return background;
    }
}
