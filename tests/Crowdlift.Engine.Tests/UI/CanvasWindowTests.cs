using System.Numerics;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.UI;
using Crowdlift.Engine.Tests.Rendering;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>Draws a canvas in a real (hidden) window and reads the screenshot back.</summary>
public class CanvasWindowTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crowdlift-canvas-" + Guid.NewGuid().ToString("N"));

    public CanvasWindowTests() => EngineLoop.Reset();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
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
            GUI.Label(new Rect(10f, 440f, 200f, 30f), "GUI", style);
        }
    }

    [WindowFact]
    public void An_image_anchored_top_right_and_a_text_are_drawn_where_their_rectangles_are()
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

        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        host.AddOverlay(new CanvasRenderer());
        var shot = Path.Combine(folder, "canvas.png");
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 3, shot));

        var picture = Picture.Load(shot);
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
