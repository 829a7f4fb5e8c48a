namespace Crowdlift.Engine;

/// <summary>A picture of a model (an object tree, usually a template) seen from the front. A window host
/// draws it into <see cref="Texture"/> once, at the first frame it draws after the request; until then, and
/// in hosts that draw nothing, the texture keeps the pixels it was made with.</summary>
public sealed class ModelPicture
{
    private ModelPicture(GameObject model, Texture2D texture)
    {
        Model = model;
        Texture = texture;
        Sprite = Sprite.Create(texture);
    }

    public GameObject Model { get; }

    public Texture2D Texture { get; }

    public Sprite Sprite { get; }

    /// <summary>The host has drawn the model into the texture.</summary>
    public bool Drawn { get; private set; }

    /// <summary>Asks for a picture of <paramref name="model"/> in <paramref name="placeholder"/>, whose
    /// pixels stand in for it until it is drawn.</summary>
    public static ModelPicture Request(GameObject model, Texture2D placeholder)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(placeholder);
        var picture = new ModelPicture(model, placeholder);
        // Requests belong to the loop they were made under; a reset engine starts with none.
        EngineLoop.Current.PendingPictures.Add(picture);
        return picture;
    }

    /// <summary>Hands the host the pictures still to draw, once each.</summary>
    internal static void TakePending(List<ModelPicture> into)
    {
        var pending = EngineLoop.Current.PendingPictures;
        into.AddRange(pending);
        pending.Clear();
    }

    /// <summary>The host's drawing of the model, bottom row first like every texture.</summary>
    internal void Fill(Color[] pixels)
    {
        Texture.SetPixels(pixels);
        Texture.Apply();
        Drawn = true;
    }
}
