namespace Crowdlift.Engine;

public enum UIDrawKind
{
    /// <summary>A filled rectangle, optionally rounded, textured or blurred at its edge.</summary>
    Box,

    /// <summary>One run of text.</summary>
    Text,

    /// <summary>A filled convex polygon given as a fan around its first point.</summary>
    Polygon,

    /// <summary>Later commands draw only inside <see cref="UIDrawCommand.Clip"/> (screen pixels, top-left origin).</summary>
    ClipBegin,

    /// <summary>Clipping ends.</summary>
    ClipEnd,
}
