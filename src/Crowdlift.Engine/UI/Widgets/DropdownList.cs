/*
 * Assembles the popup as a separate root object and returns it to the dropdown, which keeps it and
 * destroys it on closing. Build sizes the panel from the dropdown's screen rectangle, then Row
 * adds one button for each option. Rows and blocker act only through the owner's Choose and Hide,
 * so no selection state lives here.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Builds the open list of a drop-down: its own canvas above the dropdown's, a see-through blocker
/// over the whole screen that closes it, and a rounded panel of option rows below the dropdown (above it when
/// there is no room below).</summary>
internal static class DropdownList
{
    private static readonly Color PanelColor = Color.White;
    private static readonly Color RowColor = new(1f, 1f, 1f, 0f);
    private static readonly Color ChosenColor = new(0.86f, 0.92f, 1f, 1f);
    private static readonly Color TextColor = new(0.16f, 0.2f, 0.3f, 1f);

    public static GameObject Build(Dropdown owner, Canvas ownerCanvas, int sortingOffset)
    {
        var root = new GameObject("Dropdown List");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = ownerCanvas.SortingOrder + sortingOffset;
        CopyScaler(ownerCanvas, root.AddComponent<CanvasScaler>());
        // Read after the scaler settings are copied, since the divisions below use it to turn
        // screen pixels into this canvas's units.
        var scale = canvas.ScaleFactor;

        var blocker = Child("Blocker", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(owner.Hide);
        // Going back closes the list as a tap beside it does.
        blocker.GameObject.AddComponent<FocusOptions>().Back = true;

        var own = owner.GetComponent<RectTransform>()!.ScreenRect;
        var rowHeight = own.Height / scale;
        // The extra 16 leaves 8 units above the first row and 8 below the last.
        var height = rowHeight * owner.Options.Count + 16f;
        // Y runs upward, so own.Y is the dropdown's lower edge. At scale 2, a dropdown 100 high at
        // Y 600 with 4 options gives rows of 50 and a height of 216; 300 units lie below, so the
        // list hangs from 300 down to 84. At Y 200 only 100 remain, so its top goes to 150 + 216 =
        // 366, or to the canvas top if that is lower.
        var below = own.Y / scale >= height;
        var top = below ? own.Y / scale : MathF.Min(own.YMax / scale + height, canvas.Size.Y);
        var panel = Child("List", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(own.X / scale, top - height), new Vector2(own.Width / scale, height));
        panel.Pivot = Vector2.Zero;
        // Set again once the pivot is the lower-left corner, so the position refers to that
        // corner.
        panel.AnchoredPosition = new Vector2(own.X / scale, top - height);
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = PanelColor;
        image.CornerRadius = MathF.Min(24f, rowHeight * 0.3f);
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0.05f, 0.2f, 0.3f);
        shadow.EffectDistance = new Vector2(0f, -8f);
        shadow.Softness = 24f;

        var fontSize = owner.CaptionText?.FontSize ?? 40;
        for (var i = 0; i < owner.Options.Count; i++) Row(owner, panel.Transform, i, rowHeight, fontSize);
        return root;
    }

    private static void Row(Dropdown owner, Transform panel, int index, float height, int fontSize)
    {
        // Anchored across the panel's top edge, so the width of -16 means 16 units narrower than
        // the panel.
        var row = Child($"Item {index}: {owner.Options[index].Text}", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-16f, height));
        row.Pivot = new Vector2(0.5f, 1f);
        // Rows stack downward from the top padding: index 2 with height 50 starts 108 below the
        // panel's top.
        row.AnchoredPosition = new Vector2(0f, -8f - index * height);
        var image = row.GameObject.AddComponent<Image>();
        image.Color = index == owner.Value ? ChosenColor : RowColor;
        image.CornerRadius = height * 0.2f;
        // The index is this call's own parameter, so each row's listener keeps its own number.
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => owner.Choose(index));
        if (index == owner.Value) row.GameObject.AddComponent<FocusOptions>().First = true;
        var label = Child("Text", row.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40f, 0f));
        var text = label.GameObject.AddComponent<Text>();
        text.Content = owner.Options[index].Text;
        text.FontSize = fontSize;
        text.Color = TextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        // Keeps the label from taking the press meant for the row's button.
        text.RaycastTarget = false;
    }

    private static RectTransform Child(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static void CopyScaler(Canvas from, CanvasScaler to)
    {
        // With no scaler to copy, the list falls back to constant pixel size.
        if (from.GetComponent<CanvasScaler>() is not { } source)
        {
            to.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            return;
        }
        to.ScaleMode = source.ScaleMode;
        to.ReferenceResolution = source.ReferenceResolution;
        to.LandscapeReferenceResolution = source.LandscapeReferenceResolution;
        to.MatchWidthOrHeight = source.MatchWidthOrHeight;
        to.ScreenMatchMode = source.ScreenMatchMode;
        to.ConstantScaleFactor = source.ConstantScaleFactor;
    }
}
