namespace Crowdlift.Engine;

/// <summary>Scene-wide lighting: the ambient colour that fills shadowed sides, and distance fog.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.5f, 0.53f, 0.6f, 1f);

    /// <summary>Light every lit surface receives from all sides.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;

    /// <summary>When on, surfaces fade into <see cref="FogColor"/> between the start and end distances.</summary>
    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.75f, 0.86f, 0.95f, 1f);

    public static float FogStartDistance { get; set; } = 60f;

    public static float FogEndDistance { get; set; } = 200f;

    /// <summary>Back to the defaults (tests, fresh scenes).</summary>
    public static void Reset()
    {
        AmbientLight = DefaultAmbient;
        Fog = false;
        FogColor = new Color(0.75f, 0.86f, 0.95f, 1f);
        FogStartDistance = 60f;
        FogEndDistance = 200f;
    }
}
