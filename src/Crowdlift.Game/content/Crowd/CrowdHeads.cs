/*
 * Builds head geometry the first time a shape is asked for and hands back the same Mesh object
 * from then on, so altering a returned mesh alters every head using it. Shapes are modelled about
 * the origin; the member template lifts them by HeadY.
 */
namespace Crowdlift;

/// <summary>Head models, one mesh per shape, shared by all members wearing it.</summary>
public static class CrowdHeads
{
    public const float HeadY = 1.75f;

    [ProcessCache]
    private static readonly Dictionary<CrowdSkinLooks.HeadShape, Mesh> meshes = new();

    public static Mesh Mesh(CrowdSkinLooks.HeadShape shape)
    {
        if (!meshes.TryGetValue(shape, out var mesh)) meshes[shape] = mesh = Build(shape);
        return mesh;
    }

    private static Mesh Build(CrowdSkinLooks.HeadShape shape)
    {
        var b = new MeshBuilder();
        var c = Vector3.Zero;
        switch (shape)
        {
            case CrowdSkinLooks.HeadShape.Block:
                b.BevelBox(c, new Vector3(0.62f, 0.58f, 0.6f), 0.12f);
                break;
            case CrowdSkinLooks.HeadShape.Cap:
                b.Sphere(c, 0.32f, 10, 6);
                b.Frustum(c + new Vector3(0f, 0.2f, 0f), 0.34f, 0.3f, 0.16f, 10);
                b.BevelBox(c + new Vector3(0f, 0.2f, 0.3f), new Vector3(0.4f, 0.05f, 0.25f), 0.02f);
                break;
            case CrowdSkinLooks.HeadShape.Bun:
                b.Sphere(c, 0.32f, 10, 6);
                // The bun's centre lies about 0.34 from the head's, less than the radii's sum of
                // 0.47, so the two balls overlap without a gap.
                b.Sphere(c + new Vector3(0f, 0.33f, -0.08f), 0.15f, 8, 4);
                break;
            // A shape with no case above gets a plain ball instead of an error.
            default:
                b.Sphere(c, 0.33f, 10, 6);
                break;
        }
        return b.ToMesh("Head" + shape);
    }
}
