/*
 * Checks the immediate-mode GUI: the commands it records, its matrix, its buttons and its text
 * measuring. Make connects GUI.RunPass to a headless host, so every host.Step runs a pass that
 * calls the overlay's OnGUI, which forwards to the delegate a test has set. GUI.Commands and
 * GUI.Color are static and are read after the step. GUI rectangles count y down from the top,
 * while the pointer counts it up from the bottom.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class GuiTests
{
    private sealed class Overlay : Behaviour
    {
        /// <summary>
        /// May be null, in which case the pass draws nothing.
        /// </summary>
        public Action? draw;

        public override void OnGUI() => draw?.Invoke();
    }

    private static (HeadlessHost, Overlay) Make()
    {
        var host = new HeadlessHost();
        // The fixed height of 960 is what the button test uses to turn GUI positions into pointer
        // positions.
        Screen.SetSize(540, 960);
        host.Draw = GUI.RunPass;
        var overlay = new GameObject("overlay").AddComponent<Overlay>();
        return (host, overlay);
    }

    [Fact]
    public void ALabelRecordsItsTextAtItsRectangleInTheStyleColour()
    {
        var (host, overlay) = Make();
        var style = new GUIStyle { FontSize = 20, Alignment = TextAnchor.MiddleCenter };
        style.Normal.TextColor = Color.Red;
        overlay.draw = () =>
        {
            GUI.Color = new Color(1f, 1f, 1f, 0.5f);
            GUI.Label(new Rect(100f, 50f, 200f, 40f), "Hi <color=#00FF00>there</color>", style);
        };
        host.Step();

        var texts = GUI.Commands.Commands.Where(c => c.Kind == UIDrawKind.Text).ToList();
        // The colour tag is not drawn as text; it splits the label into two runs that share one
        // box. The tint multiplies both, so each keeps its own colour at half alpha.
        Assert.Equal(["Hi ", "there"], texts.Select(c => c.Text));
        Assert.Equal(new Vector2(100f, 50f), texts[0].Box.Origin);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), texts[0].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), texts[1].Color);
        // Eight characters of 11 pixels centred in 200: the line starts 56 pixels in.
        Assert.Equal(56f, texts[0].TextX, 2);

        // The next pass starts clean, with the tint back to white.
        overlay.draw = null;
        host.Step();
        Assert.Empty(GUI.Commands.Commands);
        Assert.Equal(Color.White, GUI.Color);
    }

    [Fact]
    public void RotatingAboutAPivotTurnsWhatFollowsAndIsResetNextPass()
    {
        var (host, overlay) = Make();
        var texture = new Texture2D(4, 4);
        overlay.draw = () =>
        {
            // Saving the matrix and putting it back limits the turn to the first texture.
            var m = GUI.Matrix;
            GUIUtility.RotateAroundPivot(90f, new Vector2(200f, 200f));
            GUI.DrawTexture(new Rect(190f, 190f, 20f, 20f), texture);
            GUI.Matrix = m;
            GUI.DrawTexture(new Rect(0f, 0f, 10f, 10f), texture);
        };
        host.Step();
        var cmds = GUI.Commands.Commands;
        Assert.Equal(90f, cmds[0].Box.Rotation, 3);
        // The top-left corner (190, 190) turns a quarter clockwise about (200, 200) to (210, 190).
        Assert.Equal(210f, cmds[0].Box.Origin.X, 3);
        Assert.Equal(190f, cmds[0].Box.Origin.Y, 3);
        Assert.Equal(0f, cmds[1].Box.Rotation);
    }

    [Fact]
    public void AButtonIsTrueOnceForAPressAndReleaseOnIt()
    {
        var (host, overlay) = Make();
        var clicks = 0;
        overlay.draw = () => { if (GUI.Button(new Rect(20f, 20f, 100f, 50f), "OK")) clicks++; };
        // GUI (30, 40) from the top is (30, 920) for the pointer.
        host.Input.Hold(new Vector2(30f, 920f));
        host.Step();
        Assert.Equal(0, clicks);
        host.Input.Release();
        host.Step(3);
        Assert.Equal(1, clicks);

        // The press starts off the button and is dragged onto it before the release, which must
        // not count as a click.
        host.Input.Hold(new Vector2(300f, 500f));
        host.Step();
        host.Input.Hold(new Vector2(30f, 920f));
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CalcSizeMeasuresOneLinePerParagraphWithPadding()
    {
        var style = new GUIStyle { FontSize = 20, Padding = new RectOffset(2, 4, 1, 3) };
        var size = style.CalcSize(new GUIContent("abc\nabcdef"));
        // The width is that of the longer line, 6 characters of 11 pixels plus 2 + 4 padding; the
        // height is two lines of 24 plus 1 + 3.
        Assert.Equal(new Vector2(6 * 11f + 6f, 2 * 24f + 4f), size);
        style.WordWrap = true;
        // Of the 50 pixels, 6 are padding, which leaves 44 or four characters a line. "abc" takes
        // one line and "abcdef", too long for any, is broken over two, making three.
        Assert.Equal(3 * 24f + 4f, style.CalcHeight(new GUIContent("abc abcdef"), 50f));
    }
}
