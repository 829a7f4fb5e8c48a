using System.Numerics;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Tests.Rendering;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>Draws a canvas in a real (hidden) window and reads the screenshot back.</summary>
public class CanvasWindowTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;
    /// <summary>
    /// The GUID gives each test instance its own folder, so concurrent runs can't read or delete
    /// each other's screenshots.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crowdlift-canvas-" + Guid.NewGuid().ToString("N"));

    public CanvasWindowTests() => EngineLoop.Reset();

    public void Dispose()
    {
        // The folder may not exist when a test stops before its screenshot is written, and
        // deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        // Screen size, frame rate and text measurer are static and outlive the test, so the values
        // that the windowless tests count on are set again here.
        Screen.SetSize(540, 960);
        Application.TargetFrameRate = 60;
        TextMetrics.Measurer = new ApproxTextMeasurer();
    }

    private sealed class Banner : Behaviour
    {
        public override void OnGUI()
        {
            var style = new GUIStyle { FontSize = 24 };
            style.Normal.TextColor = new Color(1f, 1f, 0f);
            // These are window pixels from the top, not canvas units, so the label lies in rows
            // 440 to 470 of 480.
            GUI.Label(new Rect(10f, 440f, 200f, 30f), "GUI", style);
        }
    }

    /// <summary>Moves its box 40 canvas units (10 window pixels) to the right every frame, at the height it was put.</summary>
    private sealed class Slide : Behaviour
    {
        private int frames;

        public override void Update()
        {
            var rt = GetComponent<RectTransform>()!;
            rt.AnchoredPosition = new Vector2(-400f + 40f * ++frames, rt.AnchoredPosition.Y);
        }
    }

    private static Image Panel(Transform canvas, string name, Vector2 position, Vector2 size, Color color, bool stretch = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas, false);
        var image = go.AddComponent<Image>();
        image.Color = color;
        var rt = go.GetComponent<RectTransform>()!;
        if (stretch)
        {
            // With the anchors on opposite corners the size is added to the parent's, so a size of
            // zero fills the canvas exactly.
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
        }
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return image;
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void StillPanelsKeptAsLayersBlendAsDrawnAndWhatMovesBetweenThemStaysCurrent(bool coversTheWorld)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var shade = new Color(0f, 0f, 0f, 0.5f);
        var mist = new Color(1f, 1f, 1f, 0.5f);
        // Below the box two dims, above it two cards: each pair together is worth a layer of its own.
        var dim = Panel(canvas.Transform, "dim", Vector2.Zero, Vector2.Zero, shade, stretch: true);
        // Covering the world, the layers go into its picture and only the parts the box touches are drawn anew.
        if (coversTheWorld) dim.GameObject.AddComponent<WorldBackdrop>().FrameRate = 0.001f;
        Panel(canvas.Transform, "dim2", Vector2.Zero, Vector2.Zero, shade, stretch: true);
        Panel(canvas.Transform, "box", Vector2.Zero, new Vector2(200f, 200f), Color.Red).GameObject.AddComponent<Slide>();
        Panel(canvas.Transform, "card", new Vector2(400f, 0f), new Vector2(600f, 600f), mist);
        Panel(canvas.Transform, "card2", new Vector2(400f, 0f), new Vector2(600f, 600f), mist);

        var picture = Shoot("layers", 12);
        // Without a camera the window is (40, 44, 52); the dims leave a quarter of it, the cards add three quarters white.
        AssertNear((10, 11, 13), picture[40, 100], "the dims alone");
        AssertNear((194, 194, 194), picture[220, 240], "the cards over the dims");
        // Frame 12: the box spans x 130 to 180, the cards start at x 160.
        AssertNear((255, 0, 0), picture[145, 240], "the box beside the cards");
        AssertNear((255, 191, 191), picture[170, 240], "the box under the cards");
        AssertNear((194, 194, 194), picture[185, 240], "the cards beside the box, in a tile it touches");
        AssertNear((10, 11, 13), picture[125, 240], "where the box was a frame before");
        AssertNear((10, 11, 13), picture[145, 20], "above the box, in a column it touches");
    }

    [WindowFact]
    public void UnderAScreenCoveringTheWorldTheInterfaceStandsStillWhileTheScreenItselfMoves()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        // A box sliding under the cover's dim (row 140) and one sliding over it (row 340).
        Panel(canvas.Transform, "under", new Vector2(0f, 400f), new Vector2(200f, 200f), Color.Red).GameObject.AddComponent<Slide>();
        var dim = Panel(canvas.Transform, "dim", Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.5f), stretch: true);
        dim.GameObject.AddComponent<WorldBackdrop>().FrameRate = 10f;
        Panel(canvas.Transform, "over", new Vector2(0f, -400f), new Vector2(200f, 200f), Color.Red).GameObject.AddComponent<Slide>();

        var picture = Shoot("covered", 12);
        // Frame 12: a live box spans x 130 to 180.
        AssertNear((255, 0, 0), picture[155, 340], "the box over the cover, where frame 12 puts it");
        AssertNear((20, 22, 26), picture[155, 140], "under the cover, no box where frame 12 would put it");
        var kept = Enumerable.Range(0, 130).Where(x => picture[x, 140].R > 100 && picture[x, 140].G < 30).ToList();
        Assert.True(kept.Count >= 40, $"the box under the cover stands dimmed where it was when the screen was kept ({kept.Count} red pixels left of x 130)");
    }

    /// <summary>Runs the scene built so far for <paramref name="frames"/> uncapped frames and reads the last one back.</summary>
    private Picture Shoot(string name, int frames)
    {
        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        host.AddOverlay(new CanvasRenderer());
        var shot = Path.Combine(folder, name + ".png");
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, frames, shot));
        return Picture.Load(shot);
    }

    /// <summary>
    /// Allows three steps per channel, which absorbs the rounding of repeated 8-bit blending, and
    /// names the sampled spot when it fails.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, Raylib_cs.Color actual, string where)
    {
        var near = System.Math.Abs(actual.R - expected.R) <= 3 && System.Math.Abs(actual.G - expected.G) <= 3 && System.Math.Abs(actual.B - expected.B) <= 3;
        Assert.True(near, $"{where}: expected about {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    [WindowFact]
    public void AnImageAnchoredTopRightAndATextAreDrawnWhereTheirRectanglesAre()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 1f);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var badge = new GameObject("badge");
        badge.Transform.SetParent(canvas.Transform, false);
        var image = badge.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 1f);
        image.CornerRadius = 20f;
        var rt = badge.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.AnchoredPosition = new Vector2(-40f, -40f);
        rt.SizeDelta = new Vector2(240f, 160f);

        var label = new GameObject("label");
        label.Transform.SetParent(canvas.Transform, false);
        var text = label.AddComponent<Text>();
        text.Content = "GO ÷2";
        text.FontSize = 120;
        text.Color = new Color(0f, 1f, 0f);
        text.Alignment = TextAnchor.MiddleCenter;
        var lrt = label.GetComponent<RectTransform>()!;
        lrt.AnchorMin = lrt.AnchorMax = new Vector2(0.5f, 0.25f);
        lrt.SizeDelta = new Vector2(900f, 200f);
        new GameObject("banner").AddComponent<Banner>();

        var picture = Shoot("canvas", 3);
        // A quarter of the reference size: the badge is 60 × 40 pixels, 10 pixels in from the top-right corner.
        var magenta = picture.Where(c => c.R > 200 && c.B > 200 && c.G < 60);
        Assert.InRange(magenta.Count, 60 * 40 * 0.85f, 60 * 40 * 1.01f);
        Assert.InRange(magenta.MeanX, Width - 10f - 30f - 2f, Width - 10f - 30f + 2f);
        Assert.InRange(magenta.MeanY, 10f + 20f - 2f, 10f + 20f + 2f);
        var corner = picture[Width - 11, 30];
        Assert.True(corner.R > 200 && corner.B > 200, "the badge does not reach its right edge");

        // The text is centred on (135, 360): a quarter up the canvas is three quarters down the picture.
        var green = picture.Where(c => c.G > 150 && c.R < 100 && c.B < 100);
        Assert.True(green.Count > 150, $"only {green.Count} text pixels");
        Assert.InRange(green.MeanX, Width * 0.5f - 12f, Width * 0.5f + 12f);
        Assert.InRange(green.MeanY, Height * 0.75f - 12f, Height * 0.75f + 12f);

        var yellow = picture.Where(c => c.R > 180 && c.G > 180 && c.B < 80);
        Assert.True(yellow.Count > 20, "the GUI label was not drawn");
        Assert.InRange(yellow.MeanY, 440f, 470f);
    }
}
