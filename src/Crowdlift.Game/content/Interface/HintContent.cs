namespace Crowdlift;

/// <summary>The pad's button picture beside the interface's control hints, and the switch between it and the
/// pointer's hint.</summary>
internal static class HintContent
{
    /// <summary>The A button's picture, hidden until the pad is used.</summary>
    public static GameObject PadButton(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var go = UiKit.Node("PadA", parent, anchor, position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.Sprite = Icons.PadA;
        image.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    public static ControlHint Switch(GameObject host, GameObject? pointerPicture, GameObject? padPicture, Text? caption = null, string padText = "")
    {
        var hint = host.AddComponent<ControlHint>();
        hint.pointerPicture = pointerPicture;
        hint.padPicture = padPicture;
        hint.caption = caption;
        hint.pointerText = caption?.Content ?? "";
        hint.padText = caption is null ? "" : padText;
        return hint;
    }
}
