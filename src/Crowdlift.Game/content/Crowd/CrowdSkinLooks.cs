/*
 * Holds the fixed table of skins from which CrowdTemplates registers one member template per row.
 * Colours become materials, while the shape selects a shared mesh from CrowdHeads.
 */
namespace Crowdlift;

/// <summary>The eight crowd skins: body, head and feet colours, and the shape of the head.</summary>
public static class CrowdSkinLooks
{
    /// <summary>
    /// A new value also needs a case in CrowdHeads.Build, or it comes out as the plain round head.
    /// </summary>
    public enum HeadShape { Round, Block, Cap, Bun }

    /// <summary>
    /// Id is appended to the people folder to form the resource path and also names the member's
    /// root object, so each row needs a distinct one.
    /// </summary>
    public readonly record struct Look(string Id, Color Body, Color Head, Color Feet, HeadShape Shape);

    public static readonly IReadOnlyList<Look> All = new Look[]
    {
        new("People1", Color.FromBytes(64, 156, 255), Color.FromBytes(255, 214, 170), Color.FromBytes(40, 52, 90), HeadShape.Round),
        new("People2", Color.FromBytes(255, 96, 96), Color.FromBytes(255, 204, 153), Color.FromBytes(70, 30, 30), HeadShape.Cap),
        new("People3", Color.FromBytes(255, 200, 40), Color.FromBytes(240, 190, 140), Color.FromBytes(90, 60, 20), HeadShape.Block),
        new("People4", Color.FromBytes(90, 200, 110), Color.FromBytes(200, 150, 110), Color.FromBytes(25, 70, 35), HeadShape.Bun),
        new("People5", Color.FromBytes(170, 100, 230), Color.FromBytes(255, 220, 185), Color.FromBytes(60, 30, 90), HeadShape.Round),
        new("People6", Color.FromBytes(255, 140, 200), Color.FromBytes(150, 105, 75), Color.FromBytes(110, 30, 80), HeadShape.Cap),
        new("People7", Color.FromBytes(255, 150, 50), Color.FromBytes(255, 226, 196), Color.FromBytes(50, 50, 55), HeadShape.Bun),
        new("People8", Color.FromBytes(60, 210, 210), Color.FromBytes(120, 85, 60), Color.FromBytes(20, 80, 90), HeadShape.Block),
    };
}
