/*
 * Checks how a camera maps between world, viewport and screen space, and which camera Camera.Main
 * picks. MakeCamera places a camera in the scene, and the tests then project points and compare
 * them with hand-worked geometry or with the inverse call. The engine loop and Screen are static
 * state shared between tests, so the constructor resets the loop and the one test that resizes the
 * screen sets 540 by 960 again.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no camera of an earlier case is left when
    /// Camera.Main is expected to be null.
    /// </summary>
    public CameraTests() => EngineLoop.Reset();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera", bool orthographic = false)
    {
        var go = new GameObject("camera") { Tag = tag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void ACameraLookingAlongZSeesPlusXOnTheRightAndPlusYAbove()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));

        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(right.X > centre.X + 10f);
        Assert.True(up.Y > centre.Y + 10f, "screen y counts upwards from the bottom");
    }

    [Fact]
    public void ACameraTurnedToPlusXHasMinusZOnItsRight()
    {
        // A yaw of 90 degrees turns forward from +Z to +X and right from +X to -Z, so z = -3 must
        // land right of the centre at 0.5.
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        var ahead = cam.WorldToViewportPoint(new Vector3(10, 0, 0));
        var towardMinusZ = cam.WorldToViewportPoint(new Vector3(10, 0, -3));

        Assert.Equal(0.5f, ahead.X, 3);
        Assert.True(towardMinusZ.X > 0.6f);
    }

    [Fact]
    public void TheVerticalFieldOfViewSpansTheScreenHeight()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.FieldOfView = 90f;
        // At depth 5 a 90° view is 10 units high: y = 5 is the top edge.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 5, 5)).Y, 3);
        Assert.Equal(0f, cam.WorldToViewportPoint(new Vector3(0, -5, 5)).Y, 3);
        var aspect = cam.Aspect;
        // Half the width is half the height times the aspect: at 540 by 960 that is 5 * 0.5625 =
        // 2.8125.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(5 * aspect, 0, 5)).X, 3);
    }

    /// <summary>
    /// Pixel x and y, pitch, yaw, orthographic. On a 540 by 960 screen the first row is the centre
    /// and the next two lie close to opposite corners.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Pixels => new()
    {
        { 270f, 480f, 0f, 0f, false },
        { 10f, 950f, 30f, -20f, false },
        { 530f, 5f, 55f, 40f, false },
        { 100f, 700f, 35f, 180f, false },
        { 400f, 200f, 20f, 10f, true },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void ScreenPointToRayAndWorldToScreenPointAgree(float x, float y, float pitch, float yaw, bool orthographic)
    {
        var cam = MakeCamera(new Vector3(3, 8, -12), new Vector3(pitch, yaw, 0), orthographic: orthographic);
        var ray = cam.ScreenPointToRay(new Vector3(x, y, 0));

        // Points at different distances along one ray must fall on the same pixel, so a ray with
        // the wrong origin or direction drifts off at some distance.
        foreach (var distance in new[] { 1f, 17f, 150f })
        {
            var back = cam.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, back.X, 1);
            Assert.Equal(y, back.Y, 1);
        }
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void ViewportToWorldPointInvertsWorldToViewportPoint()
    {
        var cam = MakeCamera(new Vector3(0, 5, -5), new Vector3(30, 20, 0));
        var p = new Vector3(2, 1, 7);
        // The viewport point carries the depth in Z; X and Y alone would give a ray, not a single
        // point to return to.
        var v = cam.WorldToViewportPoint(p);
        var back = cam.ViewportToWorldPoint(v);
        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{back} is not {p}");
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -4)).Z < 0f);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstCamera()
    {
        Assert.Null(Camera.Main);
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero, "Untagged");
        Assert.Same(plain, Camera.Main);

        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        tagged.Enabled = true;
        plain.GameObject.SetActive(false);
        Assert.Same(tagged, Camera.Main);

        Object.Destroy(tagged.GameObject);
        // The step lets the destruction take effect. Keeping the engine as it is leaves the
        // inactive plain camera in place, so null also shows that an inactive camera is no
        // fallback.
        new HeadlessHost(resetEngine: false).Step();
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void AspectAndPixelSizeFollowTheScreen(int width, int height)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Resized after the camera is made, so the sizes must follow the screen and not be kept
        // from creation.
        Screen.SetSize(width, height);
        try
        {
            Assert.Equal((width, height), (cam.PixelWidth, cam.PixelHeight));
            Assert.Equal((float)width / height, cam.Aspect, 5);
        }
        finally
        {
            Screen.SetSize(540, 960);
        }
    }
}
