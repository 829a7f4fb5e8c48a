namespace Crowdlift.Engine.Raylib.Rendering;

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int Culled;
    public double DrawMilliseconds;
}
