namespace Crowdlift;

/// <summary>What makes the ordinary buildings of one country's city look like that country.</summary>
public sealed class CityStyle
{
    public required Color Paving { get; init; }
    public required Color PavingSide { get; init; }
    public required Color[] Walls { get; init; }
    public required Color Window { get; init; }
    public required Color Trim { get; init; }
    public required Color Roof { get; init; }
    public required RoofKind Roofs { get; init; }
    public float MinHeight { get; init; } = 5f;
    public float MaxHeight { get; init; } = 11f;

    /// <summary>How much taller the outer rows grow: 0 keeps a city even, 1 doubles the outermost row.</summary>
    public float Skyline { get; init; }

    public TreeKind Trees { get; init; } = TreeKind.Round;
    public Color Leaf { get; init; } = SceneryPalette.Leaf;
}
