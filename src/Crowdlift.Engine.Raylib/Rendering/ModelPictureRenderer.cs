/*
 * Turns queued model pictures into pixel arrays through an offscreen render target. DrawPending
 * takes the queue, and Draw gathers a model's renderers into a shared list that TryBounds measures
 * and DrawPart then draws. Frame derives the camera from those bounds, and ReadBack copies the
 * finished target to the CPU for the picture to keep. Everything is measured and drawn in the
 * model's own space, so where the model stands in the world does not change its picture. GPU
 * meshes and shaders are reused between pictures until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Draws the model pictures asked for since the last frame, each once, into its texture: the model's
/// meshes lit like the scene, seen from the front and a little above, filling the picture, on a clear ground.
/// Runs before the frame's scene so its own render target never interrupts another pass.</summary>
internal sealed class ModelPictureRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float FieldOfView = 30f;
    private static readonly Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    // Yaw turns the model's face toward the viewer; pitch looks down on it a little.
    private static readonly Quaternion viewRotation = Quat.Euler(12f, 200f, 0f);

    private readonly List<ModelPicture> pending = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly MeshUploader uploader = new();
    /// <summary>
    /// Indexed by whether the mesh has vertex colours: 0 without, 1 with.
    /// </summary>
    private readonly LitShader[] programs = { new(false, false), new(false, true) };

    public void DrawPending()
    {
        ModelPicture.TakePending(pending);
        foreach (var picture in pending)
            if (picture.Model.Alive()) Draw(picture);
        pending.Clear();
    }

    public void Dispose()
    {
        uploader.UnloadAll();
        foreach (var program in programs) program.Dispose();
    }

    private unsafe void Draw(ModelPicture picture)
    {
        var texture = picture.Texture;
        picture.Model.GetComponentsInChildren(renderers, includeInactive: true);
        var root = picture.Model.Transform.WorldToLocalMatrix;
        // With no mesh to measure the picture is left unfilled, and returning here comes before
        // the render target exists.
        if (!TryBounds(root, out var bounds)) return;
        var target = Rl.LoadRenderTexture(texture.Width, texture.Height);
        try
        {
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var (view, projection, eye) = Frame(bounds);
            // This camera is only a placeholder to enter 3D mode; the next two lines replace its
            // matrices, so they must follow it.
            Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, FieldOfView, CameraProjection.Perspective));
            // System.Numerics keeps translation in the fourth row, raylib in the fourth column,
            // hence the transposes.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            foreach (var program in programs) program.SetScene(lightDirection, new Vector3(0.75f), new Vector3(0.55f), eye);
            // Batched geometry is drawn with the state current at the flush, so it is flushed
            // before culling and blending change.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullFront);
            // Without blending, a part's colour and alpha replace the clear ground instead of
            // mixing with it.
            Rlgl.DisableColorBlend();
            foreach (var renderer in renderers) DrawPart(renderer, root);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.SetCullFace(CullBack);
            Rl.EndMode3D();
            Rl.EndTextureMode();
            // Read only after texture mode has ended, and before the finally block frees the
            // target.
            picture.Fill(ReadBack(target.Texture));
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    private unsafe void DrawPart(MeshRenderer renderer, in Matrix4x4 root)
    {
        if (renderer.DrawnMesh is not { } mesh || renderer.MaterialAt(0) is not { } material || uploader.Get(mesh) is not { } gpu) return;
        // Row-vector order: mesh to world first, then world to model.
        var transform = Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix * root);
        programs[gpu.HasColors ? 1 : 0].Draw(gpu, material, &transform, 1);
    }

    /// <summary>The box around every mesh, in the model's own space.</summary>
    private bool TryBounds(in Matrix4x4 root, out Bounds bounds)
    {
        // Starting inverted means that without any mesh min.X stays above max.X, which the return
        // reports as false.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (renderer.DrawnMesh is not { } mesh) continue;
            var toModel = renderer.Transform.LocalToWorldMatrix * root;
            var b = mesh.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                // All eight corners are moved because a rotation can make any of them the
                // outermost.
                var p = Vector3.Transform(Corner(b, corner), toModel);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        bounds = Bounds.FromMinMax(min, max);
        return min.X <= max.X;
    }

    /// <summary>
    /// Bits 0, 1 and 2 of i choose X, Y and Z: 5 gives max X, min Y, max Z.
    /// </summary>
    private static Vector3 Corner(Bounds b, int i) => new(
        (i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);

    /// <summary>A camera far enough back along its view that the model's bounding sphere fills the picture.</summary>
    private static (Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye) Frame(Bounds bounds)
    {
        var radius = MathF.Max(bounds.Extents.Length(), 0.01f);
        // Sine, not tangent, because the view's edge touches the sphere: radius 1 gives 1 / sin
        // 15° = 3.86.
        var distance = radius / MathF.Sin(FieldOfView * 0.5f * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, viewRotation);
        var eye = bounds.Center - forward * distance;
        var pose = Matrix4x4.CreateFromQuaternion(viewRotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var view);
        float n = distance - radius * 1.5f, f = distance + radius * 1.5f;
        n = MathF.Max(n, 0.01f);
        var y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        // Depth n maps to -1 and f to 1 after dividing by w, which is +z as the camera looks along
        // +Z.
        var projection = new Matrix4x4(
            y, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
        return (view, projection, eye);
    }

    /// <summary>The render target's pixels, bottom row first as the engine keeps them.</summary>
    private static unsafe Color[] ReadBack(Raylib_cs.Texture2D texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        var colors = Rl.LoadImageColors(image);
        var pixels = new Color[texture.Width * texture.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = colors[i];
            pixels[i] = new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        }
        // Both copies are native memory that the garbage collector does not free.
        Rl.UnloadImageColors(colors);
        Rl.UnloadImage(image);
        return pixels;
    }
}
