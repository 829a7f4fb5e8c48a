namespace Crowdlift;

/// <summary>Takes an image colour, a text colour and font, or a shadow colour from the palette by index.</summary>
public class FlexibleUIType : FlexibleUI
{
    public enum UIType
    {
        Image = 0,
        Text = 1,
        Shadow = 2,
        TextColor = 3,
        TextFont = 4,
    }

    public UIType type;
    public int colorIdx;
    public int fontIdx;
    /// <summary>Keep the element's own alpha instead of the palette colour's.</summary>
    public bool isAplha;

    public override void OnSkinUI()
    {
        if (skinData is not { isUpdate: true } data || data.colors.Count == 0 || data.fonts.Count == 0) return;
        var c = data.colors[colorIdx >= 0 && colorIdx < data.colors.Count ? colorIdx : 0];
        var f = data.fonts[fontIdx >= 0 && fontIdx < data.fonts.Count ? fontIdx : 0];
        switch (type)
        {
            case UIType.Image when GetComponent<Image>() is { } image:
                image.Color = c;
                break;
            case UIType.Text when GetComponent<Text>() is { } text:
                Recolour(text, c);
                text.Font = f;
                break;
            case UIType.TextColor when GetComponent<Text>() is { } text:
                Recolour(text, c);
                break;
            case UIType.TextFont when GetComponent<Text>() is { } text:
                text.Font = f;
                break;
            // An outline is a kind of shadow; only the drop shadow itself is palette-driven.
            case UIType.Shadow when Array.Find(GetComponents<Shadow>(), s => s.GetType() == typeof(Shadow)) is { } shadow:
                shadow.EffectColor = c;
                break;
        }
    }

    /// <summary>Styles <paramref name="go"/> from <paramref name="palette"/> when <paramref name="color"/> is one of its
    /// colours: exactly, or for texts in another alpha (then the text keeps its own). Null when it is not.</summary>
    public static FlexibleUIType? Attach(GameObject go, UIType type, Color color, FlexibleUIData palette)
    {
        var idx = palette.colors.IndexOf(color);
        var keepAlpha = false;
        if (idx < 0 && type is UIType.Text or UIType.TextColor)
        {
            idx = palette.colors.FindIndex(c => c.WithAlpha(color.A).Equals(color));
            keepAlpha = idx >= 0;
        }
        if (idx < 0) return null;
        var element = go.AddComponent<FlexibleUIType>();
        element.skinData = palette;
        element.type = type;
        element.colorIdx = idx;
        element.isAplha = keepAlpha;
        element.OnSkinUI();
        element.MarkStyled();
        return element;
    }

    private void Recolour(Text text, Color c) => text.Color = isAplha ? c.WithAlpha(text.Color.A) : c;
}
