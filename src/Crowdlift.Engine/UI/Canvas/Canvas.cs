using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The root of a screen-space interface tree. Canvases draw over the 3D view, lowest sorting order
/// first; a canvas below another canvas is part of that canvas's tree and hides its subtree when disabled.</summary>
public sealed class Canvas : Component
{
    [SerializeField] private int sortingOrder;
    [SerializeField] private RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (Live) UIRegistry.Current.SortingChanged();
        }
    }

    public RenderMode RenderMode
    {
        get => renderMode;
        set => renderMode = value;
    }

    /// <summary>Order the canvas came alive in; breaks ties between equal sorting orders (later is on top).</summary>
    internal int Sequence { get; set; }

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit: the scaler's factor, or 1 without a scaler.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>()?.ScaleFactor ?? 1f;

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The canvas size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    internal override void OnAttached()
    {
        RectTransform.Require(GameObject);
    }

    internal override void EngineEnable()
    {
        UIRegistry.Current.Add(this);
        // Place the canvas over the screen at once, so world positions below it are pixels from the first frame.
        GetComponent<RectTransform>()?.Sync();
    }

    internal override void EngineDisable() => UIRegistry.Current.Remove(this);
}
