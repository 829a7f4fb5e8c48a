/*
 * Runs the main scene in a harness and projects points of the level through its camera to check
 * what the player can see. Two tests use viewport fractions for the first escalator and for the
 * move to the second. The third works in pixels: it waits for the crowd at an exit, measures the
 * area the HUD leaves open, and checks the road, crowd, gather area and a gate label against it.
 * Window size is static state shared with other tests, so it is put back after each test.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Camera;

/// <summary>The rig of "Main" as a player sees it: from behind and above, the current escalator in view.</summary>
public class CameraFramingTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose()
    {
        // Runs after a failed test too, so a size set by one theory case can't leak into the next
        // test.
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    /// <summary>
    /// Viewport coordinates run from 0 to 1, so this demands a margin of 15% on each side. The
    /// check on Z comes first because a point behind the camera can still project to X and Y inside
    /// the range.
    /// </summary>
    private static void InView(Crowdlift.Engine.Camera cam, Vector3 point, string what)
    {
        var v = cam.WorldToViewportPoint(point);
        Assert.True(v.Z > 0f && v.X is > 0.15f and < 0.85f && v.Y is > 0.15f and < 0.85f, $"{what} at viewport {v}");
    }

    [Fact]
    public void TheFirstEscalatorIsFramedFromBehindAndAbove()
    {
        harness.ComposeMain();
        harness.Step(3);
        var rig = A.CM!;
        var cam = rig.cam!;
        var escalator = A.LevelSpawner!.escalatorSpawner!.escalators[0];
        var anchor = A.Player!.Transform.Position;
        Assert.True(cam.Transform.Position.Y > anchor.Y + 20f, "the camera looks down from above");
        Assert.True(cam.Transform.Position.Z < anchor.Z - 10f, "the camera stands behind the escalator");
        InView(cam, escalator.startPos, "the foot of the escalator");
        InView(cam, escalator.endPos, "the top of the escalator");
        Assert.Equal(new Vector3(0f, 5f, 23f), cam.Transform.LocalPosition);
    }

    [Fact]
    public void TheRigFollowsTheAnchorToTheNextEscalator()
    {
        harness.ComposeMain();
        harness.Step(3);
        harness.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        var spawner = A.LevelSpawner!.escalatorSpawner!;
        // The index must be set before the reset, which places the anchor by it. The 180 frames
        // that follow give the rig three seconds to catch up.
        spawner.escIdx = 1;
        spawner.ResetPlayerPos();
        harness.Step(180);
        InView(A.CM!.cam!, spawner.escalators[1].startPos, "the foot of the second escalator");
        InView(A.CM!.cam!, spawner.escalators[1].endPos, "the top of the second escalator");
    }

    /// <summary>The gate labels must read 28 pixels tall in the phone window; a landscape window of half that height
    /// shows more of the level across, and its labels read as tall, nearly twice that in a window twice as big.</summary>
    [Theory]
    [InlineData(540, 960, 28f)]
    [InlineData(960, 540, 28f)]
    [InlineData(1280, 1024, 49f)]
    [InlineData(1920, 1080, 56f)]
    public void WhileTheCrowdWaitsAtAnExitTheWholeCrossingIsInTheOpenMiddle(int width, int height, float labelPixels)
    {
        // The size is set before play starts, so the scene is composed for this window.
        Screen.SetSize(width, height);
        harness.StartPlaying();
        var escalator = A.LevelSpawner!.escalatorSpawner!.escalators[0];
        harness.RunUntil(() => escalator.openEndLid, 60 * 25, "the crowd never reached the first exit");
        // Another 150 frames, or two and a half seconds, pass after the lid opens before anything
        // is measured.
        harness.Step(150);
        var cam = A.CM!.cam!;
        var open = OpenBand();

        var car = CrossingCars(escalator).FirstOrDefault() ?? throw new InvalidOperationException("no car on the first road");
        // This is the sign of the car's travel along X, and subtracting it steps back up the road
        // from the lane. A car going left at speed 10 gives -1, so the points run from the lane to
        // 20 units on its right, 2 apart.
        var towardLane = car.goLeft ? -1f : 1f;
        var road = car.Transform.Position;
        // Two seconds of its approach at its speed, up to the crowd's lane.
        for (var d = 0f; d <= car.speed * 2f; d += 2f)
            InBand(cam, open, new Vector3(escalator.endPos.X - towardLane * d, road.Y, road.Z), $"the road {d} units before the lane");
        InBand(cam, open, escalator.endPos, "the crowd at the exit");
        InBand(cam, open, escalator.gatherPos, "the gather area");

        var gate = FindGate(escalator, cam);
        var label = gate.Transform.GetChild(1).GetComponent<TextMesh>()!;
        var foot = cam.WorldToScreenPoint(label.Transform.Position);
        // Going through TransformPoint applies the label's scale, so foot to head is the height of
        // one line as drawn, not the nominal font size.
        var head = cam.WorldToScreenPoint(label.Transform.TransformPoint(new Vector3(0f, label.LineHeight, 0f)));
        Assert.True(Vector2.Distance(new(foot.X, foot.Y), new(head.X, head.Y)) >= labelPixels, $"the gate label '{label.Text}' is {Vector2.Distance(new(foot.X, foot.Y), new(head.X, head.Y)):0.#} px tall at {Vector3.Distance(cam.Transform.Position, label.Transform.Position):0} units, scale {label.Transform.LossyScale}, size {label.LineHeight}");
    }

    /// <summary>Screen rows (pixels, y up) between the window's bottom and the lowest of the pills along the top, and
    /// the HUD's board at the side, which nothing may stand behind either.</summary>
    private static (float Bottom, float Top, Rect Board) OpenBand()
    {
        var top = (float)Screen.Height;
        var board = A.CC!.hudLeaderBoard!;
        foreach (var image in A.CC.hud!.GetComponentsInChildren<Image>())
        {
            var rect = image.GetComponent<RectTransform>()!;
            // Only images anchored to the top edge at both ends lower the limit; one stretched
            // over the screen would otherwise close the band. The board's own images are left out
            // because it is checked as a separate box.
            if (rect.AnchorMin.Y == 1f && rect.AnchorMax.Y == 1f && !image.Transform.IsChildOf(board.Transform)) top = MathF.Min(top, rect.ScreenRect.YMin);
        }
        // A hidden board becomes an empty box at the origin, which holds no point that has passed
        // the X > 0 check in InBand.
        var boardBox = board.GameObject.ActiveInHierarchy ? board.GetComponent<RectTransform>()!.ScreenRect : Rect.Zero;
        return (0f, top, boardBox);
    }

    private static void InBand(Crowdlift.Engine.Camera cam, (float Bottom, float Top, Rect Board) band, Vector3 point, string what)
    {
        var s = cam.WorldToScreenPoint(point);
        Assert.True(s.Z > 0f && s.X > 0f && s.X < Screen.Width && s.Y > band.Bottom && s.Y < band.Top,
            $"{what} is at pixel {s} of {Screen.Width}x{Screen.Height}, open rows {band.Bottom}..{band.Top}");
        Assert.False(band.Board.Contains(new Vector2(s.X, s.Y)), $"{what} at pixel {s} is behind the HUD's board {band.Board}");
    }

    /// <summary>
    /// Destroyed cars can linger in the list, so they are dropped before their components are read.
    /// What remains is near the exit's height and between the exit and the gather area in depth.
    /// </summary>
    private static IEnumerable<Car> CrossingCars(global::Crowdlift.Escalator escalator) =>
        A.LevelSpawner!.carSpawner!.cars.Where(go => go.Alive()).Select(go => go.GetComponent<Car>()!)
            .Where(c => MathF.Abs(c.Transform.Position.Y - escalator.endPos.Y) < 6f
                && c.Transform.Position.Z > escalator.endPos.Z && c.Transform.Position.Z < escalator.gatherPos.Z);

    // A gate crossing the crowd's lane, in front of the camera.
    private Bot FindGate(global::Crowdlift.Escalator escalator, Crowdlift.Engine.Camera cam)
    {
        // The closure keeps the gate found on the frame that ends the run, so the caller measures
        // it while it is still by the lane. The child count is checked because the caller reads
        // child 1 as the label.
        Bot? gate = null;
        harness.RunUntil(() =>
        {
            gate = GameObject.FindObjectsOfType<Bot>().FirstOrDefault(b => b.CompareTag("Token") && b.Transform.ChildCount > 1
                && MathF.Abs(b.Transform.Position.X - escalator.endPos.X) < 4f && MathF.Abs(b.Transform.Position.Y - escalator.endPos.Y) < 6f);
            return gate is not null;
        }, 60 * 10, "no gate came by the crowd's lane");
        return gate!;
    }
}
