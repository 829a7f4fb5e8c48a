using System.Diagnostics;
using System.Numerics;
using Crowdlift.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Bench;

/// <summary>What the renderer can do with nothing of the game around it: a window of the same size drawing the same
/// number of triangles, every one facing the camera (culled on the CPU, as the game's merged pass does), lit per
/// pixel as the game lights them, as one static mesh on a ground. The yardstick a drawn level is held against.</summary>
internal sealed class BareScene : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPos;
        out vec4 tint;
        void main()
        {
            worldPos = vertexPosition;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec4 tint;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdy(worldPos), dFdx(worldPos)));
            float diffuse = max(dot(n, normalize(vec3(-0.35, 1.0, -0.45))), 0.0);
            vec3 light = vec3(0.45) * mix(0.8, 1.1, 0.5 + 0.5 * n.y) + vec3(0.7) * diffuse;
            finalColor = vec4(tint.rgb * light, 1.0);
        }
        """;

    private static readonly Vector3 eye = new(0f, 14f, -16f);
    private static readonly Vector3 target = new(0f, 0f, 8f);

    private readonly Raylib_cs.Mesh mesh;
    private readonly Raylib_cs.Material material;
    private readonly Camera3D camera = new(eye, target, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>Opens a window, draws <paramref name="warmup"/> frames and then <paramref name="measured"/> more
    /// into <paramref name="span"/> and <paramref name="frames"/>; returns the triangles drawn per frame.</summary>
    public static int Run(int triangles, int width, int height, int warmup, int measured, Span span, FrameStats frames)
    {
        Rl.SetConfigFlags(0);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "bare");
        try
        {
            using var scene = new BareScene(triangles);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < warmup + measured; i++)
            {
                if (i == warmup) span.Start();
                var start = clock.Elapsed.TotalMilliseconds;
                scene.Draw();
                if (i >= warmup) frames.Add(clock.Elapsed.TotalMilliseconds - start);
            }
            span.Stop();
            return scene.Triangles;
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    /// <summary>Builds the scene in the open window.</summary>
    private BareScene(int triangles)
    {
        var corners = new List<Vector3>(triangles * 3);
        var colors = new List<uint>(triangles * 3);
        Ground(corners, colors);
        for (var i = 0; corners.Count / 3 < triangles; i++) Ball(corners, colors, i, triangles);
        Triangles = corners.Count / 3;
        var m = new Raylib_cs.Mesh(corners.Count, Triangles);
        m.AllocVertices();
        m.AllocColors();
        var vertices = m.VerticesAs<Vector3>();
        var rgba = m.ColorsAs<uint>();
        for (var i = 0; i < corners.Count; i++)
        {
            vertices[i] = corners[i];
            rgba[i] = colors[i];
        }
        Rl.UploadMesh(ref m, false);
        mesh = m;
        material = Rl.LoadMaterialDefault();
        material.Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    public int Triangles { get; }

    public void Draw()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(150, 200, 245, 255));
        Rl.BeginMode3D(camera);
        Rl.DrawMesh(mesh, material, Matrix4x4.Identity);
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    public void Dispose()
    {
        Rl.UnloadShader(material.Shader);
        Rl.UnloadMesh(mesh);
    }

    /// <summary>A ground reaching past the view's edges, seen from above.</summary>
    private static void Ground(List<Vector3> corners, List<uint> colors)
    {
        Vector3 a = new(-60f, 0f, -10f), b = new(60f, 0f, -10f), c = new(60f, 0f, 120f), d = new(-60f, 0f, 120f);
        Front(corners, colors, a, b, c, 0xff5c9966);
        Front(corners, colors, a, c, d, 0xff5c9966);
    }

    /// <summary>Ball <paramref name="index"/> of a grid in front of the camera: its faces that look at the camera,
    /// until the scene holds <paramref name="limit"/> triangles.</summary>
    private static void Ball(List<Vector3> corners, List<uint> colors, int index, int limit)
    {
        const int segments = 12, rings = 8, across = 16;
        var centre = new Vector3(-9f + index % across * 1.2f, 0.5f, -2f + index / across % 24 * 1.2f);
        var color = index % 3 == 0 ? 0xff3399ffu : index % 3 == 1 ? 0xffa8d1ffu : 0xff40c0f0u;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var p00 = OnBall(centre, r, s, rings, segments);
                var p01 = OnBall(centre, r, s + 1, rings, segments);
                var p10 = OnBall(centre, r + 1, s, rings, segments);
                var p11 = OnBall(centre, r + 1, s + 1, rings, segments);
                if (corners.Count / 3 < limit) Front(corners, colors, p00, p10, p11, color);
                if (corners.Count / 3 < limit) Front(corners, colors, p00, p11, p01, color);
            }
    }

    private static Vector3 OnBall(Vector3 centre, int ring, int segment, int rings, int segments)
    {
        var up = MathF.PI * ring / rings;
        var around = 2f * MathF.PI * segment / segments;
        return centre + 0.5f * new Vector3(MathF.Sin(up) * MathF.Cos(around), MathF.Cos(up), MathF.Sin(up) * MathF.Sin(around));
    }

    /// <summary>Adds the triangle wound to face the camera, if it faces it at all.</summary>
    private static void Front(List<Vector3> corners, List<uint> colors, Vector3 a, Vector3 b, Vector3 c, uint color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var facing = Vector3.Dot(normal, eye - a);
        if (MathF.Abs(facing) < 1e-6f || normal.LengthSquared() < 1e-12f) return;
        // A ground's both windings face the camera; spheres keep only what looks at it.
        if (facing < 0f && !(a.Y == 0f && b.Y == 0f && c.Y == 0f)) return;
        corners.Add(a);
        if (facing > 0f)
        {
            corners.Add(b);
            corners.Add(c);
        }
        else
        {
            corners.Add(c);
            corners.Add(b);
        }
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
    }
}
