/*
 * Checks the life of a requested model picture: it starts with a placeholder texture, waits in a
 * static queue, and is drawn once a window runs. One test drains the queue by hand with
 * TakePending, while the other lets a hidden window draw the model and reads the pixels back
 * through Rows. Model and Placeholder supply the inputs, and the constructor resets the engine
 * before each test.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

public class ModelPictureTests
{
    public ModelPictureTests() => EngineLoop.Reset();

    /// <summary>A red block standing on a blue one, both under one root, kept out of the scene like a template.</summary>
    private static GameObject Model()
    {
        var root = new GameObject("model");
        // One-unit cubes with centres 1.5 apart leave half a unit free between the two colours.
        Block(root, new Vector3(0f, 1.5f, 0f), Color.Red);
        Block(root, new Vector3(0f, 0f, 0f), Color.Blue);
        root.SetActive(false);
        return root;
    }

    private static void Block(GameObject root, Vector3 at, Color color)
    {
        var go = new GameObject("block");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(Vector3.One);
        // Unlit, so the colours reach the picture without shading and the test's thresholds hold.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color")!) { Color = color };
    }

    private static Texture2D Placeholder(int size)
    {
        var texture = new Texture2D(size, size);
        var grey = new Color[size * size];
        Array.Fill(grey, new Color(0.5f, 0.5f, 0.5f, 1f));
        texture.SetPixels(grey);
        return texture;
    }

    [Fact]
    public void WithoutAWindowThePlaceholderStaysAndEachRequestIsHandedOutOnce()
    {
        var picture = ModelPicture.Request(Model(), Placeholder(8));
        var taken = new List<ModelPicture>();
        ModelPicture.TakePending(taken);
        // The second call must add nothing: a request handed out twice would put two entries in
        // the list and fail Assert.Single.
        ModelPicture.TakePending(taken);

        Assert.Same(picture, Assert.Single(taken));
        Assert.False(picture.Drawn);
        Assert.Equal(0.5f, picture.Texture.GetPixel(4, 4).R);
        Assert.Same(picture.Texture, picture.Sprite.Texture);
    }

    [WindowFact]
    public void TheWindowDrawsTheModelUprightOnAClearGround()
    {
        const int size = 64;
        var picture = ModelPicture.Request(Model(), Placeholder(size));
        var host = new WindowHost(new WindowOptions { Width = 120, Height = 120, Hidden = true, Resizable = false });

        // Runs two frames without a screenshot; the request was queued before the window opened.
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 2, null));

        Assert.True(picture.Drawn);
        var t = picture.Texture;
        // The placeholder is opaque, so zero alpha in the corners shows that it was replaced,
        // background included.
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        Assert.Equal(0f, t.GetPixel(size - 1, size - 1).A);
        // Rows run bottom first: the red block on top is drawn in the upper half.
        Assert.True(Rows(t, size / 2, size).Count(c => c.R > 0.5f && c.B < 0.3f) > 20, "no red in the upper half");
        Assert.True(Rows(t, 0, size / 2).Count(c => c.B > 0.5f && c.R < 0.3f) > 20, "no blue in the lower half");
        Assert.Equal(0, Rows(t, 0, size / 2).Count(c => c.R > 0.5f && c.B < 0.3f));
    }

    private static IEnumerable<Color> Rows(Texture2D t, int from, int to)
    {
        for (var y = from; y < to; y++)
        for (var x = 0; x < t.Width; x++)
            yield return t.GetPixel(x, y);
    }
}
