namespace Crowdlift.Engine.Raylib;

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int Culled;
    public double DrawMilliseconds;
}
