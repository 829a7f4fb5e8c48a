namespace Crowdlift;

/// <summary>Fades a group of texts and images with one alpha, and restyles every text and image of the scene:
/// one colour swapped for another, or one font for all.</summary>
public class UIChange : Behaviour
{
    public float alpha = 1f;
    public Color color;
    public Color color2;
    public Font? font;
    /// <summary>Font for the texts that take rich-text tags.</summary>
    public Font? tmpFont;
    public List<Text> tmpLis = new();
    public List<TextMesh> tmLis = new();
    public List<Text> txtLis = new();
    public List<Image> imgLis = new();
    public List<float> tmpALis = new();
    public List<float> tmALis = new();
    public List<float> txtALis = new();
    public List<float> imgALis = new();

    /// <summary>Collects the group under this object with each element's alpha as it is now.</summary>
    public void Alpha()
    {
        foreach (var text in GetComponentsInChildren<Text>(true))
        {
            var (list, alphas) = text.SupportRichText ? (tmpLis, tmpALis) : (txtLis, txtALis);
            list.Add(text);
            alphas.Add(text.Color.A);
        }
        foreach (var mesh in GetComponentsInChildren<TextMesh>(true))
        {
            tmLis.Add(mesh);
            tmALis.Add(mesh.Color.A);
        }
        foreach (var image in GetComponentsInChildren<Image>(true))
        {
            imgLis.Add(image);
            imgALis.Add(image.Color.A);
        }
    }

    public override void Update()
    {
        alpha = Mathf.Clamp01(alpha);
        Fade(tmpLis, tmpALis);
        Fade(txtLis, txtALis);
        Fade(imgLis, imgALis);
        for (var i = 0; i < tmLis.Count; i++)
            if (tmLis[i].Alive()) tmLis[i].Color = tmLis[i].Color.WithAlpha(tmALis[i] * alpha);
    }

    /// <summary>Every text and image of the scene (hidden ones too) in exactly <see cref="color"/> becomes
    /// <see cref="color2"/>; returns how many changed.</summary>
    public int Color()
    {
        var changed = 0;
        foreach (var graphic in GameObject.FindObjectsOfType<Graphic>(true))
        {
            if (graphic is not (Text or Image) || !graphic.Color.Equals(color)) continue;
            graphic.Color = color2;
            changed++;
        }
        return changed;
    }

    /// <summary>Every text of the scene takes <see cref="font"/>, or <see cref="tmpFont"/> where it reads rich-text tags.</summary>
    public void Font()
    {
        foreach (var text in GameObject.FindObjectsOfType<Text>(true))
            if ((text.SupportRichText ? tmpFont : font) is { } f) text.Font = f;
    }

    private void Fade<T>(List<T> list, List<float> alphas) where T : Graphic
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Alive()) list[i].Color = list[i].Color.WithAlpha(alphas[i] * alpha);
    }
}
