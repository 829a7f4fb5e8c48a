using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>Whether the camera sees the front of a world-space triangle: from its eye in perspective, along its
/// view direction when orthographic. The front is the side the pass's face culling keeps.</summary>
internal readonly struct Facing
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly bool orthographic;

    public Facing(Vector3 eye, Vector3 forward, bool orthographic)
    {
        this.eye = eye;
        this.forward = forward;
        this.orthographic = orthographic;
    }

    public bool Sees(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var toViewer = orthographic ? -forward : eye - a;
        return Vector3.Dot(normal, toViewer) > 0f;
    }
}
