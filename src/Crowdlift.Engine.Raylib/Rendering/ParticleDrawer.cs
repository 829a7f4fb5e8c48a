using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>Particles as soft round quads that always face the camera, fading and shrinking as they age.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        QuadBatch.Begin(TextureCache.SoftDot.Id, particles.Length);
        foreach (ref readonly var p in particles)
        {
            var t = p.NormalizedAge;
            var half = p.Size * 0.5f * (1f + (system.EndSizeFactor - 1f) * t);
            var color = p.Color;
            if (system.FadeOut) color.A *= 1f - t;
            QuadBatch.Quad(p.Position, cameraRight * half, cameraUp * half, color);
        }
        QuadBatch.End();
    }
}
