namespace Crowdlift;

/// <summary>Small builders for interface objects in canvas units (y up; 1080 wide and 1920 tall in portrait, 1080 tall in landscape).</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>An object anchored at one point of its parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = Rect(go);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An object that covers its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = Rect(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <param name="styled">Takes its colour from the palette; off for an image whose colour game code sets.</param>
    public static Image Panel(GameObject go, Color color, float radius, bool raycast = false, bool styled = true)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        if (styled) FlexibleUIType.Attach(go, FlexibleUIType.UIType.Image, color, UiPalette.Data);
        if (radius > 0f)
        {
            image.Type = ImageType.Sliced;
            image.CornerRadius = radius;
        }
        return image;
    }

    /// <summary>The dim layer of a screen that covers the level, catching every tap; the level behind it is drawn
    /// only <paramref name="worldFrameRate"/> times a second while the screen is up.</summary>
    public static Image Cover(Transform screen, float worldFrameRate)
    {
        var dim = Fill("Dim", screen);
        dim.AddComponent<WorldBackdrop>().FrameRate = worldFrameRate;
        return Panel(dim, UiPalette.Dim, 0f, raycast: true);
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius) =>
        Panel(Node(name, parent, anchor, position, size), color, radius);

    public static Image Circle(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Panel(name, parent, anchor, position, new Vector2(diameter, diameter), color, diameter * 0.5f);

    /// <summary>A soft drop shadow under a panel.</summary>
    public static void SoftShadow(Component graphic, float drop, float softness)
    {
        var shadow = graphic.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = UiPalette.Shadow;
        shadow.EffectDistance = new Vector2(0f, -drop);
        shadow.Softness = softness;
        FlexibleUIType.Attach(shadow.GameObject, FlexibleUIType.UIType.Shadow, shadow.EffectColor, UiPalette.Data);
    }

    public static Text Label(GameObject go, string content, int size, Color color, bool bold = true)
    {
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        FlexibleUIType.Attach(go, FlexibleUIType.UIType.Text, color, UiPalette.Data);
        return text;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color, bool bold = true) =>
        Label(Node(name, parent, anchor, position, size), content, fontSize, color, bold);

    /// <summary>Big white type with a dark edge, readable straight over the scene.</summary>
    public static Text Headline(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize)
    {
        var text = Label(name, parent, anchor, position, size, content, fontSize, UiPalette.White);
        var e = Edge(text);
        SoftShadow(text, e * 2.5f, e * 2f);
        return text;
    }

    /// <summary>A dark outline that keeps a line readable over the world; returns its width in canvas units.</summary>
    public static float Edge(Text text)
    {
        var edge = text.GameObject.AddComponent<Outline>();
        edge.EffectColor = UiPalette.Ink.WithAlpha(0.55f);
        // The edge grows with the type so small lines stay crisp.
        var e = MathF.Max(2f, text.FontSize / 32f);
        edge.EffectDistance = new Vector2(e, -e);
        return e;
    }

    /// <summary>A rounded button with a darker lip under it; its tap goes through a <see cref="UIButton"/>.</summary>
    public static UIButton Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label,
        int fontSize, Color face, Color lip, UIButtonType type)
    {
        var button = PlainButton(name, parent, anchor, position, size, label, fontSize, face, lip);
        var ui = button.GameObject.AddComponent<UIButton>();
        ui.type = type;
        button.OnClick.AddListener(ui.Click);
        return ui;
    }

    /// <summary>The same rounded button for a tap the caller wires itself.</summary>
    public static Button PlainButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label,
        int fontSize, Color face, Color lip) => PlainButton<Button>(name, parent, anchor, position, size, label, fontSize, face, lip);

    /// <summary>The rounded button as a button type of the caller's choice.</summary>
    public static T PlainButton<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label,
        int fontSize, Color face, Color lip) where T : Button, new()
    {
        var go = Node(name, parent, anchor, position, size);
        var image = Panel(go, face, size.Y * 0.5f, raycast: true);
        var edge = go.AddComponent<Shadow>();
        edge.EffectColor = lip;
        edge.EffectDistance = new Vector2(0f, -12f);
        edge.UseGraphicAlpha = false;
        var button = go.AddComponent<T>();
        button.TargetGraphic = image;
        var text = Label(Fill("Label", go.Transform), label, fontSize, UiPalette.White);
        var textShadow = text.GameObject.AddComponent<Shadow>();
        textShadow.EffectColor = lip;
        textShadow.EffectDistance = new Vector2(0f, -5f);
        return button;
    }

    /// <summary>A coin: gold disc, darker rim and a bright inner face.</summary>
    public static Image Coin(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var rim = Circle(name, parent, anchor, position, diameter, UiPalette.CoinDeep);
        Circle("Face", rim.Transform, Centre, new Vector2(0f, diameter * 0.04f), diameter * 0.8f, UiPalette.Coin);
        Circle("Shine", rim.Transform, Centre, new Vector2(-diameter * 0.14f, diameter * 0.16f), diameter * 0.22f, UiPalette.White.WithAlpha(0.7f));
        return rim;
    }

    /// <summary>In a wide window the parts stand in columns side by side, one list a column from the left; in a
    /// tall one as laid out. More parts can go with a column later through <see cref="WideLayout.Add"/>.</summary>
    public static WideLayout Columns(Transform holder, params Component[][] columns)
    {
        var wide = holder.GameObject.AddComponent<WideLayout>();
        for (var c = 0; c < columns.Length; c++)
            foreach (var part in columns[c]) wide.Add(part, c);
        return wide;
    }

    /// <summary>A screen covering the canvas, carrying its panel component.</summary>
    public static T Screen<T>(string name, Transform canvas) where T : UIData, new() => Fill(name, canvas).AddComponent<T>();

    /// <summary>A canvas of its own, scaled as the game's, so its units are the game canvas's units (the banner
    /// lifts the game's screens by its own height).</summary>
    public static Transform RootCanvas<TScaler>(string name, int sortingOrder) where TScaler : CanvasScaler, new()
    {
        var root = new GameObject(name);
        Rect(root);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        ScaleAsTheGame(root.AddComponent<TScaler>());
        return root.Transform;
    }

    /// <summary>Portrait windows show the 1080 × 1920 design whole; wide ones a canvas 1080 units tall and at least
    /// 1440 wide, so type keeps the size it has in a phone window of the same height.</summary>
    public static void ScaleAsTheGame(CanvasScaler scaler)
    {
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.LandscapeReferenceResolution = new Vector2(1440f, 1080f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
    }
}
