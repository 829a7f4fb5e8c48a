using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Sizes a canvas for the screen: with screen scaling the canvas behaves as if the screen had the
/// reference resolution, matching its width, its height or a blend of both.</summary>
public class CanvasScaler : Component
{
    [SerializeField] private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 referenceResolution = new(1080f, 1920f);
    [SerializeField] private Vector2 landscapeReferenceResolution;
    [SerializeField] private float matchWidthOrHeight = 0.5f;
    [SerializeField] private float constantScaleFactor = 1f;
    [SerializeField] private ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set => scaleMode = value;
    }

    /// <summary>The design resolution, portrait 1080 × 1920 unless changed.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = Vector2.Max(value, Vector2.One);
    }

    /// <summary>The design resolution for windows wider than tall; zero (the default) keeps the one reference for
    /// every window.</summary>
    public Vector2 LandscapeReferenceResolution
    {
        get => landscapeReferenceResolution;
        set => landscapeReferenceResolution = value == Vector2.Zero ? value : Vector2.Max(value, Vector2.One);
    }

    /// <summary>True while the window is wide and a landscape design resolution is set.</summary>
    public bool Landscape => landscapeReferenceResolution != Vector2.Zero && Screen.Width > Screen.Height;

    /// <summary>The design resolution the current window is matched against.</summary>
    public Vector2 ActiveReference => Landscape ? landscapeReferenceResolution : referenceResolution;

    /// <summary>0 matches the width, 1 the height; in between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => screenMatchMode;
        set => screenMatchMode = value;
    }

    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set => constantScaleFactor = MathF.Max(value, 1e-4f);
    }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
            // A blend in log space keeps a window twice as wide and half as tall at scale 1 when matching halfway.
            var reference = ActiveReference;
            var logWidth = MathF.Log2(Screen.Width / reference.X);
            var logHeight = MathF.Log2(Screen.Height / reference.Y);
            if (screenMatchMode == ScreenMatchMode.Expand) return MathF.Pow(2f, MathF.Min(logWidth, logHeight));
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        }
    }

    /// <summary>A new scaler changes the canvas scale at once.</summary>
    internal override void EngineEnable() => GetComponent<RectTransform>()?.Sync();
}
