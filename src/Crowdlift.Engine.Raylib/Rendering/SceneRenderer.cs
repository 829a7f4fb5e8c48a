using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Draws the scene as the main camera sees it. The world is left-handed; the view and projection are
/// built left-handed too, so nothing is mirrored on the way to the screen, and since our front faces wind
/// clockwise on screen, the pass culls what the library calls front faces. Plain opaque meshes are merged into a
/// few world-space draws nearest first; the other opaque meshes are batched by mesh and material and drawn
/// instanced, nearest batches first; then blob shadows, see-through meshes back to front, text meshes and
/// particles.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Vector3 defaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    /// <summary>Below this many pixels of on-screen radius a mesh's low-detail stand-in is drawn instead.</summary>
    private const float LowDetailPixels = 24f;

    /// <summary>Below this many opaque triangles a frame is not worth splitting for the rasteriser.</summary>
    private const int MinTrianglesToSplit = 8000;

    /// <summary>How many pieces a large opaque pass is handed to the rasteriser in.</summary>
    private const int OpaqueParts = 3;

    /// <summary>Where the sky lies in clip depth: behind everything the far plane keeps.</summary>
    private const float SkyDepth = 0.99999f;

    private readonly LitShader[] programs = { new(false, false), new(false, true), new(true, false), new(true, true) };
    private readonly LitShader mergedProgram = new(false, true, merged: true);
    private readonly MergedPass merged = new();
    private readonly MeshUploader uploader = new();
    private readonly SkyRows skyRows = new();
    private readonly TextMeshDrawer textDrawer = new();
    private readonly Dictionary<(GpuMesh, Material, bool), MeshBatch> batchesByKey = new();
    private readonly List<MeshBatch> batches = new();
    private readonly List<TransparentItem> transparent = new();
    private readonly List<Renderer> shadowCasters = new();
    private readonly List<(GpuMesh, Material, bool)> staleKeys = new();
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
        Rl.ClearBackground(ToRaylib(camera.BackgroundColor, 1f));
        var view = camera.WorldToCameraMatrix;
        var viewProjection = view * camera.ProjectionMatrix;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetLighting(eye);
        Collect(Frustum.From(viewProjection), eye, forward, FocalPixels(camera, height));

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        // Opaque surfaces need no blending; the software rasteriser then skips reading the colour buffer.
        Rlgl.DisableColorBlend();
        DrawOpaque(new Facing(eye, forward, camera.Orthographic));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawSky(camera.BackgroundColor, viewProjection, width, height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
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
        foreach (var program in programs) program.Dispose();
        mergedProgram.Dispose();
        merged.Dispose();
    }

    /// <summary>The background colour at the top fading to a paler horizon at the bottom, drawn at the far plane
    /// after the opaque meshes so only pixels nothing covers are filled, and only over the rows where ground does
    /// not fill the view: each run is the whole screen's quad cut by the scissor, so its shades stay the same.</summary>
    private void DrawSky(Color sky, in Matrix4x4 viewProjection, int width, int height)
    {
        skyRows.Find(viewProjection, SkyDepth, height, RenderRegistry.Current.Grounds);
        if (skyRows.Runs.Count == 0) return;
        var top = sky * 0.92f;
        var bottom = Color.Lerp(sky, Color.White, 0.45f);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(TextureCache.White.Id);
        Rlgl.EnableScissorTest();
        foreach (var (first, count) in skyRows.Runs)
        {
            Rlgl.Scissor(0, first, width, count);
            Rlgl.Begin((int)DrawMode.Quads);
            SkyCorner(bottom, -1f, -1f);
            SkyCorner(bottom, 1f, -1f);
            SkyCorner(top, 1f, 1f);
            SkyCorner(top, -1f, 1f);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
    }

    private static void SkyCorner(Color c, float x, float y)
    {
        Rlgl.Color4f(c.R, c.G, c.B, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(x, y, SkyDepth);
    }

    /// <summary>Pixels per world unit at unit depth: how big things come out on screen.</summary>
    private static float FocalPixels(Camera camera, int height) =>
        camera.Orthographic ? float.PositiveInfinity : height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

    private void SetLighting(Vector3 eye)
    {
        var light = Light.Main;
        var direction = light is null ? defaultLightDirection : light.Direction;
        var color = light is null ? new Vector3(0.7f) : ToVector(light.Color) * light.Intensity;
        foreach (var program in programs) program.SetScene(direction, color, ToVector(RenderSettings.AmbientLight), eye);
        mergedProgram.SetScene(direction, color, ToVector(RenderSettings.AmbientLight), eye);
    }

    private void Collect(Frustum frustum, Vector3 eye, Vector3 forward, float focalPixels)
    {
        transparent.Clear();
        shadowCasters.Clear();
        merged.Clear();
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
            var depth = Vector3.Dot(center - eye, forward);
            var drawn = mesh.LowDetail is { } coarse && depth > 0f && extents.Length() * focalPixels / depth < LowDetailPixels ? coarse : mesh;
            var gpu = uploader.Get(drawn);
            if (gpu is null) continue;
            var material = renderer.MaterialAt(0) ?? fallback;
            // A mirroring scale turns the winding around, so those instances cull the other side.
            var mirrored = world.GetDeterminant() < 0f;
            if (material.IsTransparent) transparent.Add(new TransparentItem { Mesh = gpu, Material = material, GpuTransform = Matrix4x4.Transpose(world), Depth = depth, Mirrored = mirrored });
            else if (MergedPass.Accepts(gpu, material)) merged.Add(gpu, material, world, depth, mirrored);
            else BatchFor(gpu, material, mirrored).Add(Matrix4x4.Transpose(world), depth);
            if (renderer.ShadowCasting) shadowCasters.Add(renderer);
        }
    }

    private MeshBatch BatchFor(GpuMesh gpu, Material material, bool mirrored)
    {
        if (!batchesByKey.TryGetValue((gpu, material, mirrored), out var batch))
        {
            batch = new MeshBatch { Mesh = gpu, Material = material, Mirrored = mirrored, NearestDepth = float.MaxValue };
            batchesByKey.Add((gpu, material, mirrored), batch);
        }
        if (batch.Count == 0 || batch.LastUsedFrame != frame)
        {
            batch.LastUsedFrame = frame;
            batches.Add(batch);
        }
        return batch;
    }

    /// <summary>The merged draws, then the other batches nearest first. Twice along the way, the work so far is
    /// flushed so the rasteriser threads start on it while the rest is still being fed in (measured: about 15 %
    /// more frames on a software renderer).</summary>
    private unsafe void DrawOpaque(in Facing view)
    {
        batches.Sort(static (a, b) => a.NearestDepth.CompareTo(b.NearestDepth));
        var total = merged.Triangles;
        foreach (var b in batches) total += b.Mesh.TriangleCount * b.Count;
        var piece = total >= MinTrianglesToSplit ? total / OpaqueParts : int.MaxValue;
        var nextFlush = piece;
        merged.Build(piece, view);
        for (var i = 0; i < merged.ChunkCount; i++)
        {
            var chunk = merged.Chunk(i);
            // Everything in it may face away.
            if (chunk.TriangleCount == 0) continue;
            FlushIfDue(ref nextFlush, piece, total);
            mergedProgram.DrawMerged(chunk.Upload());
            stats.DrawCalls++;
            stats.Triangles += chunk.TriangleCount;
        }
        foreach (var batch in batches)
        {
            FlushIfDue(ref nextFlush, piece, total);
            batch.SortFrontToBack();
            if (batch.Mirrored) Rlgl.SetCullFace(CullBack);
            fixed (Matrix4x4* transforms = batch.Transforms) ProgramFor(batch.Mesh, batch.Material).Draw(batch.Mesh, batch.Material, transforms, batch.Count);
            if (batch.Mirrored) Rlgl.SetCullFace(CullFront);
            stats.DrawCalls++;
            stats.Triangles += batch.Mesh.TriangleCount * batch.Count;
        }
    }

    private void FlushIfDue(ref int nextFlush, int piece, int total)
    {
        if (stats.Triangles < nextFlush || nextFlush >= total) return;
        GlFlush.Now();
        nextFlush += piece;
    }

    private unsafe void DrawTransparent()
    {
        transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            if (item.Mirrored) Rlgl.SetCullFace(CullBack);
            ProgramFor(item.Mesh, item.Material).Draw(item.Mesh, item.Material, &item.GpuTransform, 1);
            if (item.Mirrored) Rlgl.SetCullFace(CullFront);
            stats.DrawCalls++;
            stats.Triangles += item.Mesh.TriangleCount;
        }
    }

    private LitShader ProgramFor(GpuMesh mesh, Material material) =>
        programs[(material.Shader.UsesTexture && material.MainTexture is not null ? 2 : 0) + (mesh.HasColors ? 1 : 0)];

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
