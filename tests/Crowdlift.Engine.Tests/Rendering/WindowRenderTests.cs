/*
 * Renders small scenes through a hidden WindowHost, saves a frame as a PNG and judges it by the
 * number, colour and mean position of its pixels. A test builds its objects in the engine's shared
 * state, runs the host on WindowThread for a few frames, then loads the shot with Picture.
 * Expected places come from the camera's own projection or from halves and thirds of the window.
 * The constructor resets the engine before each case, and Dispose deletes the shots and restores
 * the static screen size and frame rate. Objects must therefore be built after the reset and
 * before the run.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>Draws a small known scene in a real (hidden) window and reads the screenshot back.</summary>
public class WindowRenderTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;
    /// <summary>
    /// Unique for each test, since xUnit creates a new instance per case. Nothing here creates the
    /// folder; the host does so when it writes a screenshot.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crowdlift-window-" + Guid.NewGuid().ToString("N"));

    public WindowRenderTests() => EngineLoop.Reset();

    public void Dispose()
    {
        // A test that fails before its screenshot leaves no folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Screen.SetSize(540, 960);
        Application.TargetFrameRate = 60;
    }

    /// <summary>
    /// Counts its calls and paints a magenta square in the top left corner. No object in the scene
    /// has that colour, so finding it there shows that the overlay was drawn last.
    /// </summary>
    private sealed class CornerOverlay : IOverlayRenderer
    {
        public bool HasDivide;
        public int Calls;

        public void Draw(int width, int height)
        {
            Calls++;
            // Looked up while the window is open and drawing; the test reads the result after the
            // run.
            HasDivide = FontStore.HasGlyph('÷') && FontStore.HasGlyph('×');
            Rl.DrawRectangle(0, 0, 12, 12, new Raylib_cs.Color(255, 0, 255, 255));
        }
    }

    private static void Box(Vector3 position, Color color)
    {
        var go = new GameObject("box");
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(new Vector3(1.5f, 1.5f, 1.5f));
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Diffuse")) { Color = color };
    }

    /// <summary>
    /// Places two boxes below eye level, red left and blue right, and a green label above. The
    /// camera is returned so that the test can project world points with the same view that drew
    /// the picture.
    /// </summary>
    private static Camera BuildScene()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 1f);
        var light = new GameObject("sun").AddComponent<Light>();
        // The light falls at an angle, so the boxes are shaded; the test's colour limits start at
        // 120 rather than near 255 to allow for that.
        light.Transform.EulerAngles = new Vector3(40, 20, 0);
        Box(new Vector3(-2.5f, -1f, 8f), Color.Red);
        Box(new Vector3(2.5f, -1f, 8f), Color.Blue);
        var label = new GameObject("label");
        label.Transform.Position = new Vector3(0f, 2f, 8f);
        var text = label.AddComponent<TextMesh>();
        // The text is lopsided on purpose: the wide foot of the "2" lies right of the middle,
        // which a mirrored picture would turn round. The "÷" also needs a glyph outside ASCII.
        text.Text = "÷2";
        text.Color = Color.Green;
        text.CharacterSize = 1.5f;
        text.Anchor = TextAnchor.MiddleCenter;
        return cam;
    }

    [WindowFact]
    public void AKnownSceneIsDrawnUnmirroredWithItsTextAndOverlay()
    {
        var cam = BuildScene();
        Application.TargetFrameRate = 0;
        var overlay = new CornerOverlay();
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        host.AddOverlay(overlay);
        var drawn = new List<RenderStats>();
        // Subscribed before the run, so the list receives the statistics of each frame drawn.
        host.FrameDrawn += drawn.Add;
        var shot = Path.Combine(folder, "scene.png");

        var exit = WindowThread.Run(host, EngineLoop.Current, 3, shot);

        Assert.Equal(0, exit);
        // Lit boxes of two colours share one world-space draw, and of each box's 12 triangles at most the 6 of
        // the three faces towards the eye are in it.
        Assert.All(drawn, stats => Assert.Equal(1, stats.DrawCalls));
        // Two boxes with at most 6 visible triangles each give the limit of 12; the lower limit of
        // 2 is a single face.
        Assert.All(drawn, stats => Assert.InRange(stats.Triangles, 2, 12));
        Assert.Equal(3, overlay.Calls);
        Assert.True(overlay.HasDivide, "the bundled font lacks ÷ or ×");
        var picture = Picture.Load(shot);
        Assert.Equal(Width, picture.Width);
        Assert.Equal(Height, picture.Height);

        // The background is about 26 in each channel and the magenta corner is high in both red
        // and blue, so neither passes the red or the blue filter.
        var red = picture.Where(c => c.R > 120 && c.G < 60 && c.B < 60);
        var blue = picture.Where(c => c.B > 120 && c.R < 60 && c.G < 60);
        Assert.True(red.Count > 200, $"only {red.Count} red pixels");
        Assert.True(blue.Count > 200, $"only {blue.Count} blue pixels");
        // With a width of 270, red must average left of x = 108 and blue right of x = 162; a
        // mirrored picture would swap them.
        Assert.True(red.MeanX < Width * 0.4f, $"red sits at x = {red.MeanX}, not on the left");
        Assert.True(blue.MeanX > Width * 0.6f, $"blue sits at x = {blue.MeanX}, not on the right");
        Assert.True(red.MeanY > Height * 0.5f && blue.MeanY > Height * 0.5f, "the boxes below the eye should be in the lower half");

        // The label sits above the centre; screen y from the camera counts upwards, picture rows downwards.
        var expected = cam.WorldToScreenPoint(new Vector3(0f, 2f, 8f));
        var green = picture.Where(c => c.G > 120 && c.R < 80 && c.B < 80);
        Assert.True(green.Count > 60, $"only {green.Count} text pixels");
        // The ink of "÷2" is not spread evenly round its anchor, so its mean may lie up to 25
        // pixels from the projected point.
        Assert.InRange(green.MeanX, expected.X - 25f, expected.X + 25f);
        Assert.InRange(green.MeanY, Height - expected.Y - 25f, Height - expected.Y + 25f);
        // The foot of "2" is the lowest ink: it must be on the right, or the text was mirrored.
        Assert.True(green.LowestRowMeanX > green.MeanX, "the text is mirrored");

        // Pixel (3, 3) lies well inside the overlay's 12 by 12 square.
        var corner = picture[3, 3];
        Assert.True(corner.R > 200 && corner.B > 200 && corner.G < 50, "the overlay was not drawn over the scene");
    }

    /// <summary>Slides its mesh's vertices to the right a little every frame, editing the arrays in place.</summary>
    private sealed class Slider : Behaviour
    {
        public Mesh? Mesh;

        public override void Update()
        {
            var v = Mesh!.Vertices;
            for (var i = 0; i < v.Length; i++) v[i].X += 0.5f;
            // Writing to array elements passes through no property of the mesh, so without this
            // call it would have no sign that its vertices changed.
            Mesh.MarkChanged();
        }
    }

    /// <summary>Lit meshes are merged into world-space draws, unlit ones drawn instanced: both ways must agree.</summary>
    public static TheoryData<string> OpaqueShaders => new() { "Unlit/Color", "Diffuse" };

    /// <summary>Light straight along the view, so lit surfaces facing the camera come out at full colour.</summary>
    private static void HeadOnLight() => new GameObject("sun").AddComponent<Light>();

    /// <summary>
    /// Builds one flat, single-sided square. The shader name selects the drawing path under test,
    /// and the object is returned so that a test can change its mesh, scale or texture before the
    /// run.
    /// </summary>
    private static GameObject Quad(Vector3 position, float size, Color color, string shader)
    {
        var go = new GameObject("quad");
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Quad(size, size);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(shader)) { Color = color };
        return go;
    }

    [WindowTheory]
    [MemberData(nameof(OpaqueShaders))]
    public void ADeformingMeshIsRedrawnAsItChangesAndSeeThroughMaterialsBlend(string shader)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
        HeadOnLight();
        // A large unlit white wall behind everything else gives the half-transparent red a known
        // colour to blend with.
        Quad(new Vector3(0f, 0f, 20f), 30f, Color.White, "Unlit/Color");
        Quad(new Vector3(-3f, 0f, 10f), 4f, new Color(1f, 0f, 0f, 0.5f), "Unlit/Transparent");
        var moving = Quad(new Vector3(0f, -3f, 10f), 1f, new Color(1f, 1f, 0f, 1f), shader);
        // Makes the object returned by Mesh the shared one as well, so that the mesh Slider edits
        // is the mesh the renderer draws.
        moving.GetComponent<MeshFilter>()!.SharedMesh = moving.GetComponent<MeshFilter>()!.Mesh;
        moving.AddComponent<Slider>().Mesh = moving.GetComponent<MeshFilter>()!.SharedMesh;
        var cam = Camera.Main!;
        Application.TargetFrameRate = 0;
        var shot = Path.Combine(folder, "deform.png");

        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 5, shot));

        var picture = Picture.Load(shot);
        // Five frames moved it 2.5 units to the right before the last one was drawn.
        var expected = cam.WorldToScreenPoint(new Vector3(2.5f, -3f, 10f));
        // Yellow is told from the white wall by its low blue channel.
        var yellow = picture.Where(c => c.R > 200 && c.G > 200 && c.B < 60);
        Assert.True(yellow.Count > 50, $"only {yellow.Count} yellow pixels");
        // A mesh uploaded once and not refreshed would still be centred on x = 0, 2.5 units to the
        // left.
        Assert.InRange(yellow.MeanX, expected.X - 4f, expected.X + 4f);

        var over = cam.WorldToScreenPoint(new Vector3(-3f, 0f, 10f));
        // Screen y counts up from the bottom and rows count down from the top, so y = 0 is row 479
        // of 480. The extra 1 keeps the index in range.
        var blended = picture[(int)over.X, Height - 1 - (int)over.Y];
        // Half red over white keeps red at 255 and leaves green and blue near 127, the middle of
        // the accepted range.
        Assert.True(blended.R > 230 && blended.G is > 90 and < 170 && blended.B is > 90 and < 170, $"red at half over white came out {blended.R},{blended.G},{blended.B}");
    }

    [WindowTheory]
    [MemberData(nameof(OpaqueShaders))]
    public void CornersInTheSamePlaceWithOtherColoursStayApart(string shader)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
        HeadOnLight();
        // Two triangles meeting on the diagonal, one red and one blue: corners joined by place alone would
        // blend them into purple.
        var quad = Quad(new Vector3(0f, 0f, 10f), 6f, Color.White, shader);
        var mesh = quad.GetComponent<MeshFilter>()!.Mesh;
        // Gives each triangle corner a vertex of its own: six indices become six vertices, with
        // both ends of the diagonal present twice in the same place.
        var soup = mesh.Triangles.Select(i => mesh.Vertices[i]).ToArray();
        // The indices are emptied before the vertices are replaced and set again last, so at no
        // point do old indices refer to the new array.
        mesh.Triangles = Array.Empty<int>();
        mesh.Vertices = soup;
        // Vertices 0 to 2 form the first triangle and become red; 3 to 5 form the second and
        // become blue.
        mesh.Colors = soup.Select((_, i) => i < 3 ? Color.Red : Color.Blue).ToArray();
        mesh.Triangles = Enumerable.Range(0, soup.Length).ToArray();
        Application.TargetFrameRate = 0;
        var shot = Path.Combine(folder, "corners.png");

        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 1, shot));

        var picture = Picture.Load(shot);
        var red = picture.Where(c => c.R > 200 && c.G < 40 && c.B < 40).Count;
        var blue = picture.Where(c => c.B > 200 && c.R < 40 && c.G < 40).Count;
        var purple = picture.Where(c => c.R > 60 && c.B > 60 && c.G < 40).Count;
        Assert.True(red > 2000 && blue > 2000, $"{red} red and {blue} blue pixels");
        // A few mixed pixels along the diagonal are tolerated, up to a twentieth of the red ones:
        // with 2000 red, fewer than 100. Blended corners would tint far larger areas.
        Assert.True(purple < red / 20, $"{purple} pixels mix the two colours");
    }

    [WindowTheory]
    [MemberData(nameof(OpaqueShaders))]
    public void TrianglesWithoutAreaAreNotDrawn(string shader)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
        HeadOnLight();
        var quad = Quad(new Vector3(0f, 0f, 10f), 4f, Color.Green, shader);
        var mesh = quad.GetComponent<MeshFilter>()!.Mesh;
        // A sliver whose first two corners are separate vertices in one place, as at the pole of a turned shape.
        var v = mesh.Vertices;
        // The copy of corner 0 gets index v.Length. For a quad of four vertices the added triangle
        // is (4, 0, 1): three different indices, but two equal positions and so no area. Comparing
        // indices alone would not reveal it.
        mesh.Vertices = v.Append(v[0]).ToArray();
        mesh.Triangles = mesh.Triangles.Concat(new[] { v.Length, 0, 1 }).ToArray();
        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        // Starts at a value no frame can report, so the test cannot pass if FrameDrawn is never
        // raised.
        var triangles = -1;
        host.FrameDrawn += stats => triangles = stats.Triangles;
        var shot = Path.Combine(folder, "sliver.png");

        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 1, shot));

        // The two triangles of the quad remain. The pixel count below makes sure that it was the
        // sliver that was dropped and not half of the quad.
        Assert.Equal(2, triangles);
        var green = Picture.Load(shot).Where(c => c.G > 150 && c.R < 60 && c.B < 60).Count;
        Assert.True(green > 2000, $"the quad shows only {green} pixels");
    }

    [WindowTheory]
    [MemberData(nameof(OpaqueShaders))]
    public void AMirroringScaleKeepsTheFrontFacesVisible(string shader)
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
        HeadOnLight();
        // Single-sided quads: wrong culling would leave nothing to see.
        Quad(new Vector3(-2f, 0f, 10f), 2f, Color.Green, shader).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // A negative scale on one axis reverses the order in which a triangle's corners appear.
        // The opaque quad is flipped in x and this one in y, so both axes and both kinds of
        // material are covered.
        Quad(new Vector3(2f, 0f, 10f), 2f, new Color(0f, 1f, 0f, 0.8f), "Unlit/Transparent").Transform.LocalScale = new Vector3(1f, -1f, 1f);
        // An unmirrored quad with the same shader as the left one, so both corner orders occur in
        // one frame. It sits in the middle, while the counts look at the outer thirds.
        Quad(new Vector3(0f, 2f, 10f), 2f, Color.Green, shader);
        Application.TargetFrameRate = 0;
        var shot = Path.Combine(folder, "mirror.png");

        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 2, shot));

        var picture = Picture.Load(shot);
        var left = picture.Where(c => c.G > 150 && c.R < 60 && c.B < 60).CountWhere(x: 0, toX: Width / 3);
        // At 0.8 opacity over black the green comes out near 204, still above the limit of 150.
        var right = picture.Where(c => c.G > 150 && c.R < 60 && c.B < 60).CountWhere(x: Width * 2 / 3, toX: Width);
        Assert.True(left > 300, $"the mirrored opaque quad shows only {left} pixels");
        Assert.True(right > 300, $"the mirrored see-through quad shows only {right} pixels");
    }

    [WindowFact]
    public void TexturesAreUprightOnMeshesAndFollowTheirEdits()
    {
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
        // Point filtering keeps the two pixels as flat halves; smoothing would mix red and blue
        // around the middle.
        var texture = new Texture2D(1, 2) { FilterMode = FilterMode.Point };
        // Row 0 of a texture is its bottom row, so red starts below and blue above.
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(0, 1, Color.Blue);
        texture.Apply();
        var quad = Quad(new Vector3(0f, 0f, 10f), 6f, Color.White, "Unlit/Texture");
        quad.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture = texture;
        quad.AddComponent<Recolour>().Texture = texture;
        Application.TargetFrameRate = 0;
        var shot = Path.Combine(folder, "texture.png");

        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false });
        // The first frame draws the texture as built, the second update repaints it and the third
        // frame is saved, so the shot shows whether the edit reached a texture already in use.
        Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, 3, shot));

        var picture = Picture.Load(shot);
        // Picture rows grow downwards, so subtracting 40 from the middle row samples the upper
        // half.
        var top = picture[Width / 2, Height / 2 - 40];
        var bottom = picture[Width / 2, Height / 2 + 40];
        Assert.True(top.B > 200 && top.R < 60, $"the top row should be blue, got {top.R},{top.G},{top.B}");
        Assert.True(bottom.G > 200 && bottom.R < 60, $"the bottom row was repainted green, got {bottom.R},{bottom.G},{bottom.B}");
    }

    /// <summary>Repaints the bottom pixel green on the second frame, after the texture was first uploaded.</summary>
    private sealed class Recolour : Behaviour
    {
        public Texture2D? Texture;
        private int frame;

        public override void Update()
        {
            // The counter rises before the comparison, so the repaint happens in the second update
            // and in no other near it.
            if (++frame != 2) return;
            Texture!.SetPixel(0, 0, Color.Green);
            Texture.Apply();
        }
    }

    /// <summary>
    /// Asks the game to quit in the update that brings Frames to zero. Set it to 1 or more before
    /// the run: the count drops before the test, so a start at 0 goes to -1 and misses it.
    /// </summary>
    private sealed class QuitAfter : Behaviour
    {
        public int Frames;

        public override void Update()
        {
            if (--Frames == 0) Application.Quit();
        }
    }

    [WindowFact]
    public void WithoutAFrameCountTheScreenshotIsTheFrameInWhichTheGameQuits()
    {
        BuildScene();
        new GameObject("quitter").AddComponent<QuitAfter>().Frames = 4;
        var shot = Path.Combine(folder, "quit.png");
        var host = new WindowHost(new WindowOptions { Width = 64, Height = 64, Hidden = true, Resizable = false });
        var frames = 0;
        host.FrameDrawn += _ => frames++;
        try
        {
            // With null as the frame count the run has no limit of its own and ends through
            // QuitAfter; WindowThread's patience is the backstop.
            Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, null, shot));
        }
        finally
        {
            // The quit request is static and outlives the run, so it is cleared even after a
            // failure; otherwise it would carry over into later tests.
            Application.ResetQuit();
        }
        // The frame whose update asks to quit is still drawn, which makes four frames rather than
        // three.
        Assert.Equal(4, frames);
        Assert.True(File.Exists(shot));
    }

    [WindowFact]
    public void AScreenshotInAMissingFolderIsCreatedAndAnUnwritableOneFails()
    {
        BuildScene();
        var options = new WindowOptions { Width = 64, Height = 64, Hidden = true, Resizable = false };
        var nested = Path.Combine(folder, "a", "b", "shot.png");
        // This run also creates the test's own folder, which the file written further down needs.
        Assert.Equal(0, WindowThread.Run(new WindowHost(options), EngineLoop.Current, 1, nested));
        Assert.True(File.Exists(nested));

        // A plain file stands where a folder would have to be, so the path below it cannot be
        // created.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "not a folder");
        // The expected error has to be announced before the run that logs it.
        LoggedFaults.Expect("Could not write the screenshot");
        Assert.Equal(1, WindowThread.Run(new WindowHost(options), EngineLoop.Current, 1, Path.Combine(blocker, "shot.png")));
    }
}
