namespace Crowdlift.Engine;

/// <summary>A typeface asset that texts refer to by name. The game ships one TrueType font and every text
/// is drawn with it, so a font here is a name that restyling tools can pass around and compare.</summary>
public sealed class Font : Object
{
    public Font(string name)
    {
        Name = name;
    }

    /// <summary>The bundled font, which new texts use.</summary>
    public static Font Default { get; } = new("Quicksand-Bold");
}
