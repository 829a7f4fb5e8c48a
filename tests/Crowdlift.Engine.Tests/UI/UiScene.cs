using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>A headless engine with a screen size, one scaled canvas and an event system, plus helpers to
/// build interface objects and tap them in pixels (origin bottom-left).</summary>
public sealed class UiScene
{
    public UiScene(int width = 540, int height = 960)
    {
        Host = new HeadlessHost();
        Screen.SetSize(width, height);
        Canvas = MakeCanvas("Canvas", 0);
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public static Canvas MakeCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An object with a rect transform under <paramref name="parent"/> (the canvas when null).</summary>
    public RectTransform Rect(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? rt.AnchorMin;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        rt.SizeDelta = size ?? new Vector2(100f, 100f);
        return rt;
    }

    public T Add<T>(string name, Transform? parent = null, Vector2? position = null, Vector2? size = null) where T : Component, new()
    {
        var rt = Rect(name, parent, position: position, size: size);
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>Screen pixel at the centre of an object's rectangle.</summary>
    public static Vector2 CenterOf(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Tap(Vector2 pixel)
    {
        Host.Input.Hold(pixel);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    public void Press(Vector2 pixel)
    {
        Host.Input.Hold(pixel);
        Host.Step();
    }

    public void MoveTo(Vector2 pixel)
    {
        Host.Input.PointerPosition = pixel;
        Host.Step();
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Draw commands of every canvas as the window would draw them now.</summary>
    public UIDrawList Draw()
    {
        var list = new UIDrawList();
        UITree.Build(list);
        return list;
    }
}
