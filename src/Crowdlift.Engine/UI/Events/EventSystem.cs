using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Turns the pointer into interface events each frame: it finds the topmost raycast-target graphic
/// of the topmost canvas and tells the nearest handler on that object or above it. A press and a release on
/// the same handler is a click; moving past the drag threshold hands the pointer to the nearest drag handler
/// and cancels the click when that is another object (a list scrolls instead of tapping its button).</summary>
public sealed class EventSystem : Behaviour
{
    private readonly PointerEventData data = new();
    private GameObject? clickTarget;
    private GameObject? hovered;
    private GameObject? selected;
    private Vector2 lastPosition;

    /// <summary>The live event system of the scene, if there is one.</summary>
    public static EventSystem? Current => UIRegistry.Current.EventSystem;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelectedGameObject => selected.Alive() ? selected : null;

    /// <summary>Whether the pointer is over a raycast target of any live canvas right now.</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            UITree.Layout();
            var p = Input.MousePosition;
            return UITree.Raycast(new Vector2(p.X, p.Y)) is not null;
        }
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, selected)) return;
        var old = selected;
        selected = go;
        if (old.Alive()) Execute<IDeselectHandler>(old!, data, static (h, _) => h.OnDeselect());
        if (go.Alive()) Execute<ISelectHandler>(go!, data, static (h, _) => h.OnSelect());
    }

    public override void Update() => Process();

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UIRegistry.Current.EventSystem = this;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        var registry = UIRegistry.Current;
        if (registry.EventSystem == this) registry.EventSystem = null;
    }

    private void Process()
    {
        UITree.Layout();
        var p = Input.MousePosition;
        var position = new Vector2(p.X, p.Y);
        data.Delta = position - lastPosition;
        data.Position = position;
        data.ScrollDelta = new Vector2(0f, Input.MouseScrollDelta);
        lastPosition = position;
        var hit = UITree.Raycast(position)?.GameObject;
        data.PointerCurrentRaycast = hit;

        Hover(hit);
        if (Input.PointerDown) Press(hit);
        else if (Input.PointerHeld) Drag();
        if (Input.PointerUp) Release(hit);
        if (Input.MouseScrollDelta != 0f && HandlerOf<IScrollHandler>(hit) is { } scroll)
            Execute<IScrollHandler>(scroll, data, static (h, d) => h.OnScroll(d));
    }

    private void Hover(GameObject? hit)
    {
        var target = HandlerOf<IPointerEnterHandler>(hit);
        if (ReferenceEquals(target, hovered)) return;
        if (hovered.Alive()) Execute<IPointerExitHandler>(hovered!, data, static (h, d) => h.OnPointerExit(d));
        hovered = target;
        data.PointerEnter = target;
        if (target is not null) Execute<IPointerEnterHandler>(target, data, static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(GameObject? hit)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        SetSelectedGameObject(HandlerOf<ISelectHandler>(hit));
        var press = HandlerOf<IPointerDownHandler>(hit);
        if (press is not null) Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d));
        clickTarget = HandlerOf<IPointerClickHandler>(hit);
        data.PointerPress = press ?? clickTarget;
        data.PointerDrag = HandlerOf<IDragHandler>(hit);
    }

    private void Drag()
    {
        var drag = data.PointerDrag;
        if (!drag.Alive()) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= PixelDragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag!, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                // Someone else takes the pointer: the pressed object is released without a click.
                Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
            if (!ReferenceEquals(clickTarget, drag))
            {
                data.EligibleForClick = false;
                clickTarget = null;
            }
        }
        if (data.Dragging && data.IsPointerMoving) Execute<IDragHandler>(drag!, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        if (data.PointerPress.Alive()) Execute<IPointerUpHandler>(data.PointerPress!, data, static (h, d) => h.OnPointerUp(d));
        if (clickTarget.Alive() && data.EligibleForClick && ReferenceEquals(HandlerOf<IPointerClickHandler>(hit), clickTarget))
            Execute<IPointerClickHandler>(clickTarget!, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging && data.PointerDrag.Alive()) Execute<IEndDragHandler>(data.PointerDrag!, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        clickTarget = null;
    }

    /// <summary>The first object from <paramref name="go"/> up to the root with a live component handling <typeparamref name="T"/>.</summary>
    internal static GameObject? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    internal static void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
