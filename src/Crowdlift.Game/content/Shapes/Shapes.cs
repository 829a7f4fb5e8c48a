/*
 * Builds each shape with a fresh MeshBuilder and copies it into a new Mesh, so calls share nothing
 * and a mesh wanted repeatedly should be kept by the caller.
 */
namespace Crowdlift;

/// <summary>Ready-made low-poly meshes, centred on the origin unless said otherwise.</summary>
public static class Shapes
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().Box(Vector3.Zero, size).ToMesh("Box");

    /// <summary>
    /// The bevel is clamped to 0.49 of the shortest side, so a 1 × 2 × 4 box takes at most 0.49.
    /// </summary>
    public static Mesh BevelBox(Vector3 size, float bevel) =>
        new MeshBuilder().BevelBox(Vector3.Zero, size, bevel).ToMesh("BevelBox");

    public static Mesh Cylinder(float radius, float height, int segments = 12) =>
        new MeshBuilder().Cylinder(Vector3.Zero, radius, height, segments).ToMesh("Cylinder");

    public static Mesh Cone(float radius, float height, int segments = 12) =>
        new MeshBuilder().Cone(Vector3.Zero, radius, height, segments).ToMesh("Cone");

    /// <summary>
    /// A height below twice the radius yields a plain ball, 2 × radius tall.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 10) =>
        new MeshBuilder().Capsule(Vector3.Zero, radius, height, segments).ToMesh("Capsule");

    public static Mesh Sphere(float radius, int segments = 10, int rings = 6) =>
        new MeshBuilder().Sphere(Vector3.Zero, radius, segments, rings).ToMesh("Sphere");

    /// <summary>A ramp standing on the origin, rising toward +z.</summary>
    public static Mesh Wedge(Vector3 size) => new MeshBuilder().Wedge(Vector3.Zero, size).ToMesh("Wedge");

    /// <summary>A flat rectangle in the xz plane, facing up.</summary>
    public static Mesh Quad(float width, float depth) => new MeshBuilder().Plane(Vector3.Zero, width, depth).ToMesh("Quad");

    /// <summary>
    /// Points keep their own coordinates, with no recentring; fewer than two give an empty mesh.
    /// </summary>
    public static Mesh Strip(IReadOnlyList<Vector3> points, float width, float thickness = 0f) =>
        new MeshBuilder().Strip(points, width, thickness).ToMesh("Strip");
}
