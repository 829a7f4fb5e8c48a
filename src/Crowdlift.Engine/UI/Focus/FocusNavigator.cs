using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Lets the keys and a pad do what the pointer does on the interface: one reachable selectable has focus,
/// steps move it to the nearest neighbour on screen, A or Enter press it as a tap would (down, then up and click on
/// release), B or Esc press the reachable back button, and steps change a focused slider or any other
/// <see cref="IFocusAdjustable"/>. A ring shows the focus while the keys or the pad were used last. When what had
/// focus goes behind a panel it is remembered, and it gets focus back once the panel closes.</summary>
public sealed class FocusNavigator : Behaviour
{
    private const int RingSortingOrder = 30000;

    private readonly NavigationInput input = new();
    private readonly List<FocusCandidate> candidates = new();
    private readonly List<Rect> rects = new();
    private readonly List<Selectable> covered = new();
    private readonly PointerEventData data = new();
    private Selectable? focused;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private RectTransform? ring;
    private bool wasTyping;
    // Focus the player moved (or that came back to where the player left it), rather than a screen's starting pick.
    private bool chosen;

    public static FocusNavigator? Current => UIRegistry.Current.FocusNavigator;

    /// <summary>While set, the keys and the pad belong to the game (a level being played): no ring, no presses.</summary>
    public bool Suspended { get; set; }

    public Selectable? Focused => focused.Alive() ? focused : null;

    /// <summary>The ring is on screen round <see cref="Focused"/>.</summary>
    public bool RingShown => ring.Alive() && ring!.GameObject.ActiveSelf;

    /// <summary>Gives focus to <paramref name="selectable"/> (none for null), as a step would.</summary>
    public void Focus(Selectable? selectable)
    {
        MoveTo(selectable);
        chosen = true;
    }

    private void MoveTo(Selectable? selectable)
    {
        if (ReferenceEquals(selectable, focused)) return;
        CancelPress();
        focused = selectable;
        // Half in view is not in view: the ring would stand over the list's edge.
        if (selectable.Alive() && FocusCandidates.ListOf(selectable!) is { } list) list.Reveal(selectable!.GetComponent<RectTransform>()!);
    }

    public override void Awake() => ring = BuildRing();

    public override void LateUpdate()
    {
        // The Enter that ends typing in a field is the field's, even though the field let go of it first.
        var typing = Typing();
        input.Read(Time.UnscaledDeltaTime, !typing && !wasTyping);
        wasTyping = typing;
        // Nothing to do for a mouse player, unless a press from the pad is still to be let go.
        if (Suspended || Input.LastDevice == InputDevice.Mouse && pressTarget is null)
        {
            if (Suspended) CancelPress();
            ShowRing(false);
            return;
        }
        UITree.Layout();
        var ringWasShown = RingShown;
        KeepReachable();
        if (input.Back) PressBack();
        if (input.Move != FocusMove.None) Step(input.Move, ringWasShown);
        if (input.SubmitDown) Press();
        if (input.SubmitUp) Release();
        ShowRing(Input.LastDevice != InputDevice.Mouse && Focused is not null);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UIRegistry.Current.FocusNavigator = this;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        var registry = UIRegistry.Current;
        if (registry.FocusNavigator == this) registry.FocusNavigator = null;
    }

    // The keyboard belongs to a text field while it is being typed into.
    private static bool Typing() =>
        EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>Focus that went out of reach returns to what had it before the panel over it opened, or starts afresh.
    /// A starting pick the player has not moved from gives way to a control marked to go first that shows up later
    /// (an advert's close button after its countdown).</summary>
    private void KeepReachable()
    {
        if (FocusCandidates.Reach(focused) is not null)
        {
            if (!chosen && MarkedFirst() is { } first) MoveTo(first);
            return;
        }
        if (focused.Alive() && focused!.IsActiveAndEnabled && !covered.Contains(focused)) covered.Add(focused);
        CancelPress();
        focused = null;
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            var back = covered[i];
            if (!back.Alive()) covered.RemoveAt(i);
            else if (FocusCandidates.Reach(back) is not null)
            {
                covered.RemoveRange(i, covered.Count - i);
                Focus(back);
                return;
            }
        }
        MoveTo(MarkedFirst() ?? TopLeft());
        chosen = false;
    }

    private static Selectable? MarkedFirst()
    {
        var all = UIRegistry.Current.Selectables;
        for (var i = 0; i < all.Count; i++)
            if (all[i].GetComponent<FocusOptions>() is { First: true } && FocusCandidates.Reach(all[i]) is { HiddenIn: null }) return all[i];
        return null;
    }

    /// <summary>The top-left control in view, in reading order.</summary>
    private Selectable? TopLeft()
    {
        FocusCandidates.Gather(candidates);
        FocusCandidate? best = null;
        foreach (var c in candidates)
            if (c.HiddenIn is null && (best is not { } b || ReadsBefore(c.Screen, b.Screen))) best = c;
        return best?.Selectable;
    }

    private static bool ReadsBefore(Rect a, Rect b) =>
        MathF.Abs(a.YMax - b.YMax) > 1f ? a.YMax > b.YMax : a.XMin < b.XMin;

    private void Step(FocusMove move, bool ringWasShown)
    {
        // The first step after using the mouse shows where focus is rather than moving it.
        if (!ringWasShown && focused is not null) return;
        if (focused is null || focused is IFocusAdjustable adjustable && adjustable.Adjust(move)) return;
        FocusCandidates.Gather(candidates);
        var from = FocusCandidates.ScreenRect(focused);
        rects.Clear();
        // The focused one stands in its own place, so it is never beyond itself.
        foreach (var c in candidates) rects.Add(ReferenceEquals(c.Selectable, focused) ? from : c.Screen);
        var next = SpatialPick.Next(from, move, rects);
        if (next >= 0) Focus(candidates[next].Selectable);
    }

    /// <summary>Of the back buttons in reach, the one on the canvas drawn last: the panel opened last.</summary>
    private void PressBack()
    {
        FocusCandidates.Gather(candidates);
        var canvases = UIRegistry.Current.Sorted();
        FocusCandidate? best = null;
        var bestLayer = -1;
        foreach (var c in candidates)
        {
            if (c.Selectable.GetComponent<FocusOptions>() is not { Back: true }) continue;
            var layer = c.Selectable.GetComponentInParent<Canvas>() is { } canvas ? canvases.IndexOf(canvas.RootCanvas) : -1;
            if (layer < bestLayer) continue;
            best = c;
            bestLayer = layer;
        }
        if (best is { } back) Click(back.Selectable.GameObject, back.Screen);
    }

    private void Press()
    {
        if (Focused is not { } target) return;
        if (target is InputField field)
        {
            EditText(field);
            return;
        }
        var go = target.GameObject;
        Aim(FocusCandidates.ScreenRect(target));
        EventSystem.Current?.SetSelectedGameObject(EventSystem.HandlerOf<ISelectHandler>(go));
        pressTarget = EventSystem.HandlerOf<IPointerDownHandler>(go);
        clickTarget = EventSystem.HandlerOf<IPointerClickHandler>(go);
        data.PointerPress = pressTarget ?? clickTarget;
        if (pressTarget is not null) EventSystem.Execute<IPointerDownHandler>(pressTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    /// <summary>Typing from the keyboard goes straight into the field; from the pad through the keyboard on screen.</summary>
    private void EditText(InputField field)
    {
        if (!input.SubmitFromKeyboard && OnScreenKeyboard.Current is { } keys)
        {
            keys.Open(field);
            return;
        }
        EventSystem.Current?.SetSelectedGameObject(field.GameObject);
        field.ActivateInputField();
    }

    private void Release()
    {
        var press = pressTarget;
        var click = clickTarget;
        pressTarget = clickTarget = null;
        if (press.Alive()) EventSystem.Execute<IPointerUpHandler>(press!, data, static (h, d) => h.OnPointerUp(d));
        // The click lands only if focus is still on what was pressed, as a pointer must still be over it.
        if (click.Alive() && Focused is { } f && ReferenceEquals(EventSystem.HandlerOf<IPointerClickHandler>(f.GameObject), click))
            EventSystem.Execute<IPointerClickHandler>(click!, data, static (h, d) => h.OnPointerClick(d));
        data.PointerPress = null;
    }

    private void Click(GameObject go, Rect screen)
    {
        CancelPress();
        Aim(screen);
        if (EventSystem.HandlerOf<IPointerClickHandler>(go) is { } click)
            EventSystem.Execute<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>A press let go of without a click: focus moved, or the game took the keys.</summary>
    private void CancelPress()
    {
        var press = pressTarget;
        pressTarget = clickTarget = null;
        if (press.Alive()) EventSystem.Execute<IPointerUpHandler>(press!, data, static (h, d) => h.OnPointerUp(d));
    }

    // Handlers that look at where they were pressed see the middle of the control.
    private void Aim(Rect screen)
    {
        data.Position = data.PressPosition = screen.Center;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
    }

    private RectTransform BuildRing()
    {
        var holder = new GameObject("FocusRing");
        holder.Transform.SetParent(Transform, false);
        holder.AddComponent<Canvas>().SortingOrder = RingSortingOrder;
        var go = new GameObject("Ring");
        go.Transform.SetParent(holder.Transform, false);
        var graphic = go.AddComponent<FocusRing>();
        graphic.RaycastTarget = false;
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        go.SetActive(false);
        return rt;
    }

    private void ShowRing(bool show)
    {
        if (!ring.Alive()) return;
        if (ring!.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
        if (!show || Focused is not { } target) return;
        var r = FocusCandidates.ScreenRect(target);
        var pad = FocusRing.Thickness(Screen.Height) * 1.5f;
        ring.AnchoredPosition = r.Min - new Vector2(pad, pad);
        ring.SizeDelta = r.Size + new Vector2(pad * 2f, pad * 2f);
    }
}
