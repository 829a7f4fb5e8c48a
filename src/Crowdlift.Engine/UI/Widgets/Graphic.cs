namespace Crowdlift.Engine;

/// <summary>Something drawn on a canvas inside its rect transform. A graphic that is a raycast target
/// catches the pointer for the event system.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color color = Color.White;
    [SerializeField] private bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A selectable's state tint, multiplied into the colour when drawn; the colour itself stays as set.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal void ClearTint() => Tint = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} has no rect transform");

    /// <summary>The root canvas the graphic is drawn on, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>Adds this graphic's draw commands in the box it occupies on screen.</summary>
    internal abstract void Emit(UIDrawList list, in ScreenBox box, float alpha, in GraphicPass pass);

    /// <summary>The colour drawn: own colour × state tint, alpha scaled by the canvas groups above.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = color * Tint;
        c.A *= alpha;
        return c;
    }

    internal override void OnAttached() => RectTransform.Require(GameObject);
}
