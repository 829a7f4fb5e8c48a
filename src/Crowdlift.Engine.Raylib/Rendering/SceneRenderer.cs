using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib.Rendering;

/// <summary>Draws the scene as the main camera sees it. The world is left-handed; the view and projection are
/// built left-handed too, so nothing is mirrored on the way to the screen, and since our front faces wind
/// clockwise on screen, the pass culls what the library calls front faces. Opaque meshes are batched by mesh
/// and material and drawn instanced, nearest batches first; then blob shadows, see-through meshes back to
/// front, text meshes and particles.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Vector3 defaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private readonly LitShader shader = new();
    private readonly MeshUploader uploader = new();
    private readonly TextMeshDrawer textDrawer = new();
    private readonly Dictionary<(GpuMesh, Material), MeshBatch> batchesByKey = new();
    private readonly List<MeshBatch> batches = new();
    private readonly List<TransparentItem> transparent = new();
    private readonly List<Renderer> shadowCasters = new();
    private readonly List<(GpuMesh, Material)> staleKeys = new();
    private readonly Material fallback = new(Shader.Standard) { Color = new Color(0.8f, 0.8f, 0.8f, 1f) };
    private readonly Stopwatch watch = new();
    private int frame;
    private RenderStats stats;

    public RenderStats Stats => stats;

    /// <summary>Sky and scene for the main camera; just the background colour when there is none.</summary>
    public void Draw(int width, int height)
    {
        watch.Restart();
        stats = default;
        var camera = Camera.Main;
        if (camera is null)
        {
            Rl.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            return;
        }
        DrawSky(camera.BackgroundColor, width, height);
        var view = camera.WorldToCameraMatrix;
        var viewProjection = view * camera.ProjectionMatrix;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetLighting(eye);
        Collect(Frustum.From(viewProjection), eye, forward);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        DrawOpaque();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawShadows();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawTransparent();
        Rlgl.DisableBackfaceCulling();
        DrawTexts(camera);
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rl.EndMode3D();

        uploader.EndFrame();
        SweepBatches();
        frame++;
        stats.DrawMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        uploader.UnloadAll();
        shader.Dispose();
    }

    /// <summary>The background colour at the top, fading toward a paler horizon at the bottom.</summary>
    private static void DrawSky(Color sky, int width, int height)
    {
        var top = ToRaylib(sky * 0.92f, 1f);
        var bottom = ToRaylib(Color.Lerp(sky, Color.White, 0.45f), 1f);
        Rl.ClearBackground(top);
        Rl.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        Rlgl.DrawRenderBatchActive();
    }

    private void SetLighting(Vector3 eye)
    {
        var light = Light.Main;
        var direction = light is null ? defaultLightDirection : light.Direction;
        var color = light is null ? new Vector3(0.95f) : ToVector(light.Color) * light.Intensity;
        shader.SetScene(direction, color, ToVector(RenderSettings.AmbientLight), eye);
    }

    private void Collect(Frustum frustum, Vector3 eye, Vector3 forward)
    {
        transparent.Clear();
        shadowCasters.Clear();
        foreach (var b in batches)
        {
            b.Count = 0;
            b.NearestDepth = float.MaxValue;
        }
        batches.Clear();
        foreach (var renderer in RenderRegistry.Current.Renderers)
        {
            if (renderer is not MeshRenderer meshRenderer || meshRenderer.DrawnMesh is not { } mesh) continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            var local = mesh.Bounds;
            var center = Vector3.Transform(local.Center, world);
            var extents = WorldExtents(local.Extents, world);
            if (!frustum.Intersects(center, extents))
            {
                stats.Culled++;
                continue;
            }
            var gpu = uploader.Get(mesh);
            if (gpu is null) continue;
            stats.Visible++;
            var material = renderer.MaterialAt(0) ?? fallback;
            var depth = Vector3.Dot(center - eye, forward);
            var gpuTransform = Matrix4x4.Transpose(world);
            if (material.IsTransparent) transparent.Add(new TransparentItem { Mesh = gpu, Material = material, GpuTransform = gpuTransform, Depth = depth });
            else BatchFor(gpu, material).Add(gpuTransform, depth);
            if (renderer.ShadowCasting) shadowCasters.Add(renderer);
        }
    }

    private MeshBatch BatchFor(GpuMesh gpu, Material material)
    {
        if (!batchesByKey.TryGetValue((gpu, material), out var batch))
        {
            batch = new MeshBatch { Mesh = gpu, Material = material, NearestDepth = float.MaxValue };
            batchesByKey.Add((gpu, material), batch);
        }
        if (batch.Count == 0 || batch.LastUsedFrame != frame)
        {
            batch.LastUsedFrame = frame;
            batches.Add(batch);
        }
        return batch;
    }

    private unsafe void DrawOpaque()
    {
        batches.Sort(static (a, b) => a.NearestDepth.CompareTo(b.NearestDepth));
        foreach (var batch in batches)
        {
            fixed (Matrix4x4* transforms = batch.Transforms) shader.Draw(batch.Mesh, batch.Material, transforms, batch.Count);
            stats.DrawCalls++;
            stats.Triangles += batch.Mesh.TriangleCount * batch.Count;
        }
    }

    private unsafe void DrawTransparent()
    {
        transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            shader.Draw(item.Mesh, item.Material, &item.GpuTransform, 1);
            stats.DrawCalls++;
            stats.Triangles += item.Mesh.TriangleCount;
        }
    }

    /// <summary>A soft dark spot on the ground plane under each caster's box.</summary>
    private void DrawShadows()
    {
        if (shadowCasters.Count == 0) return;
        QuadBatch.Begin(TextureCache.SoftDot.Id, shadowCasters.Count);
        var shade = new Color(0f, 0f, 0f, 0.35f);
        foreach (var r in shadowCasters)
        {
            var b = r.Bounds;
            var radius = MathF.Max(b.Extents.X, b.Extents.Z) * 1.25f;
            var spot = new Vector3(b.Center.X, b.Min.Y + 0.02f, b.Center.Z);
            QuadBatch.Quad(spot, new Vector3(radius, 0f, 0f), new Vector3(0f, 0f, radius), shade);
        }
        QuadBatch.End();
    }

    private void DrawTexts(Camera camera)
    {
        foreach (var text in RenderRegistry.Current.Texts) textDrawer.Draw(text, camera);
    }

    private static void DrawParticles(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var system in RenderRegistry.Current.Particles) ParticleDrawer.Draw(system, right, up);
    }

    private void SweepBatches()
    {
        if (frame % 120 != 0) return;
        foreach (var (key, batch) in batchesByKey)
            if (frame - batch.LastUsedFrame > 120) staleKeys.Add(key);
        foreach (var key in staleKeys) batchesByKey.Remove(key);
        staleKeys.Clear();
    }

    private static Vector3 WorldExtents(Vector3 e, in Matrix4x4 m) => new(
        MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
        MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
        MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color ToRaylib(Color c, float alpha) => new(
        (byte)Math.Clamp((int)(c.R * 255f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f), 0, 255), (byte)Math.Clamp((int)(alpha * 255f), 0, 255));
}
