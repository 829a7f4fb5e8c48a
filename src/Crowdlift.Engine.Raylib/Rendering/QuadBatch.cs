using System.Numerics;
using Raylib_cs;

namespace Crowdlift.Engine.Raylib;

/// <summary>Textured, coloured quads through the immediate batch: particles facing the camera and blob
/// shadows lying on the ground. Culling must be off while they are drawn; corner order does not matter then.</summary>
internal static class QuadBatch
{
    public static void Begin(uint textureId, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad centred on <paramref name="center"/> spanned by the half-axes <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static void Quad(Vector3 center, Vector3 a, Vector3 b, Color color)
    {
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Corner(center - a - b, 0f, 1f);
        Corner(center + a - b, 1f, 1f);
        Corner(center + a + b, 1f, 0f);
        Corner(center - a + b, 0f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
