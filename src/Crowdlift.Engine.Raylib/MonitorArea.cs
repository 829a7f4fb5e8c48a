namespace Crowdlift.Engine.Raylib;

/// <summary>A rectangle on the desktop in pixels, y down: a monitor, or a window's drawing area.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public long Area => (long)Math.Max(0, Width) * Math.Max(0, Height);

    /// <summary>Pixels this rectangle shares with <paramref name="other"/>.</summary>
    public long Overlap(MonitorArea other)
    {
        var w = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        var h = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return w <= 0 || h <= 0 ? 0 : (long)w * h;
    }

    /// <summary>A rectangle of the given size in the middle of this one.</summary>
    public MonitorArea Centred(int width, int height) => new(X + (Width - width) / 2, Y + (Height - height) / 2, width, height);
}
