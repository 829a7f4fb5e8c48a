namespace Crowdlift;

/// <summary>Where the first level of a scene stands, as the scenery around it needs to know: the stages climb 10 per
/// 40 forward from a floor under the start, and the last stage's crossing lies on a plateau beyond them.</summary>
public static class LevelFrame
{
    public const float Floor = LevelScene.FloorY;
    public const float StoreyHeight = 10f;

    /// <summary>Half the width kept free for the level itself: platforms, escalators and storeys.</summary>
    public const float CorridorHalf = 9f;

    /// <summary>Stage k's storey stands on a terrace reaching from its z range's start to the next one.</summary>
    public static readonly (float From, float To, float Top)[] Terraces = { (23f, 61f, -1.2f), (61f, 98f, 8.8f) };

    /// <summary>The crossing of the last stage: water or embankment at y 15, z 102 to 147, on a plateau.</summary>
    public const float PlateauFrom = 98f;
    public const float PlateauTo = 175f;
    public const float PlateauTop = 8.5f;
    public const float PlateauHalfWidth = 175f;

    /// <summary>The level's own land along z: the floors beside and under the level, reaching out to each side.</summary>
    public const float LandFrom = -150f;
    public const float LandTo = 270f;
    public const float LandHalfWidth = 207f;

    /// <summary>What the terraces and the plateau stand on and hide of the level's land.</summary>
    public static readonly LandCover[] Raised =
    {
        new(Terraces[0].From, Terraces[^1].To, FarLand.TerraceHalfWidth),
        new(PlateauFrom, PlateauTo, PlateauHalfWidth),
    };

    /// <summary>What the level's land hides of the far plain under it.</summary>
    public static readonly LandCover[] Land = { new(LandFrom, LandTo, LandHalfWidth) };
}
