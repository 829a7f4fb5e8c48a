namespace Crowdlift;

/// <summary>The shared interface palette: colours and fonts that elements take by index.</summary>
public sealed class FlexibleUIData : Object
{
    public List<Color> colors = new();
    public List<Font> fonts = new();
    /// <summary>Whether elements apply the palette at all.</summary>
    public bool isUpdate = true;

    public FlexibleUIData() => Name = "FlexibleUIData";
}
