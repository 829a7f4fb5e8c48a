namespace Crowdlift.Engine;

/// <summary>Size of the drawing surface in pixels; the host keeps it current (headless: the configured size).</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    public static bool FullScreen { get; set; }

    internal static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
