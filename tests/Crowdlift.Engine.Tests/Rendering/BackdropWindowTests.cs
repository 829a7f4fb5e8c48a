/*
 * Renders small hidden windows for a few frames, saves the last one as a picture and judges by its
 * pixels whether the world was redrawn or reused. One test tells old from new by where a red box
 * stands, the other by how grey a white wall looks under two dims. Both loop over cases inside one
 * test, so the engine is reset before each case to keep scenes from mixing.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>The world behind a covering screen is shown from its last picture between redraws, and drawn afresh
/// once the screen is gone.</summary>
public class BackdropWindowTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;
    /// <summary>
    /// A fresh name for each test instance, so a picture left by another run cannot be read by
    /// mistake.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crowdlift-backdrop-" + Guid.NewGuid().ToString("N"));

    public BackdropWindowTests() => EngineLoop.Reset();

    /// <summary>
    /// Runs after each test. Screen size and target frame rate are static and outlive the test, so
    /// they are set back for whatever runs next.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Screen.SetSize(540, 960);
        Application.TargetFrameRate = 60;
    }

    /// <summary>Left of the view in the first frame, right of it ever after.</summary>
    private sealed class Jump : Behaviour
    {
        private int frames;

        public override void Update()
        {
            // The box stands at x -2.5 in frame 1 and at 2.5 from frame 2 on, so its side in the
            // picture tells which frame was drawn.
            if (++frames > 1) Transform.Position = new Vector3(2.5f, -1f, 8f);
        }
    }

    /// <summary>
    /// With no backdrop, or one due every millisecond, the fourth frame shows the moved box. A rate
    /// of 0.001 means one redraw in 1000 seconds, so the first picture stays, unless the screen is
    /// down.
    /// </summary>
    [WindowFact]
    public void TheWorldBehindABackdropIsRedrawnAtItsRate()
    {
        (float? Rate, bool ScreenUp, bool ShowsFirstFrame)[] cases = [(null, true, false), (1000f, true, false), (0.001f, true, true), (0.001f, false, false)];
        foreach (var (rate, screenUp, showsFirstFrame) in cases)
        {
            EngineLoop.Reset();
            var red = RedAfterFourFrames(rate, screenUp);
            // Guards the mean below, which says nothing about the box if hardly any red was found.
            Assert.True(red.Count > 200, $"only {red.Count} red pixels");
            Assert.True(showsFirstFrame == red.MeanX < Width * 0.5f, $"rate {rate}, screen up {screenUp}: the box is at x = {red.MeanX}");
        }
    }

    private Picture.Region RedAfterFourFrames(float? rate, bool screenUp)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 1f);
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40f, 20f, 0f);
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(-2.5f, -1f, 8f);
        box.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(new Vector3(1.5f, 1.5f, 1.5f));
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Diffuse")) { Color = Color.Red };
        box.AddComponent<Jump>();
        if (rate is { } r)
        {
            var screen = new GameObject("screen");
            screen.AddComponent<WorldBackdrop>().FrameRate = r;
            // Switched off only after the backdrop is added, so the last case has a backdrop that
            // exists but is inactive.
            screen.SetActive(screenUp);
        }
        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        var shot = Path.Combine(folder, "backdrop.png");

        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 4, shot));
        // The limits leave room for shading on the red; the background, at about 26 in each
        // channel, fails the red one.
        return Picture.Load(shot).Where(c => c.R > 120 && c.G < 60 && c.B < 60);
    }

    /// <summary>Clears the colour of its image at the given frame.</summary>
    private sealed class Fade : Behaviour
    {
        public int At;
        private int frames;

        public override void Update()
        {
            // Equality makes it fire once. With 8 in a run of 8 frames the change falls in the
            // saved frame itself; int.MaxValue is never reached.
            if (++frames == At) GetComponent<Image>()!.Color = Color.Clear;
        }
    }

    [WindowFact]
    public void TheDimLaidOntoTheWorldPictureDarkensItOnceAndFollowsAChangeInTheSameFrame()
    {
        // Two half dims leave a quarter of the white; one that clears in the last frame leaves half.
        foreach (var (fadeAt, grey) in new[] { (int.MaxValue, 64), (8, 128) })
        {
            EngineLoop.Reset();
            var centre = CentreAfterEightFrames(fadeAt);
            // 255 * 0.5 * 0.5 is about 64 and 255 * 0.5 about 128. Dims laid on twice would give
            // about 16, far outside the tolerance of 3.
            Assert.True(System.Math.Abs(centre.R - grey) <= 3 && System.Math.Abs(centre.G - grey) <= 3, $"fading at frame {fadeAt}: expected grey {grey}, got ({centre.R}, {centre.G}, {centre.B})");
        }
    }

    private Raylib_cs.Color CentreAfterEightFrames(int fadeAt)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        wall.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Quad(30f, 30f);
        // Unlit, so the wall is full white without a light in the scene.
        wall.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color")) { Color = Color.White };
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        canvas.GameObject.AddComponent<WorldBackdrop>().FrameRate = 0.001f;
        for (var i = 0; i < 2; i++)
        {
            var dim = new GameObject("dim");
            dim.Transform.SetParent(canvas.Transform, false);
            dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
            var rt = dim.GetComponent<RectTransform>()!;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            // Anchors at opposite corners and no extra size stretch each dim over the whole
            // canvas, so both cover the centre pixel.
            rt.SizeDelta = Vector2.Zero;
            // Only the second dim fades, which leaves the first one's half.
            if (i == 1) dim.AddComponent<Fade>().At = fadeAt;
        }
        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        host.AddOverlay(new CanvasRenderer());
        var shot = Path.Combine(folder, "dimmed.png");

        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 8, shot));
        return Picture.Load(shot)[Width / 2, Height / 2];
    }
}
