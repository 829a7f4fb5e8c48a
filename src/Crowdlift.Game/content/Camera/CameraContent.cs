namespace Crowdlift;

/// <summary>The camera rig of "Main" and the sun. The rig sits behind and above the player anchor and copies the
/// anchor's rotation, so the anchor carries the view: pitched down onto the escalator it stands at.</summary>
public static class CameraContent
{
    /// <summary>The anchor's rotation: looking down the level at the current escalator.</summary>
    public static readonly Vector3 ViewEuler = new(40f, 0f, 0f);

    /// <summary>Where the level builder puts the anchor first: the foot of the first escalator.</summary>
    public static readonly Vector3 FirstAnchor = new(0f, 0f, 12.9f);

    /// <summary>Rig minus anchor. With the camera child at (0, 5, 23) under a 40° pitch this puts the camera about
    /// 44 units back along the view from a point just past the foot of the escalator, so the crowd, the escalator
    /// and the road beyond it fit a portrait screen.</summary>
    public static readonly Vector3 RigOffset = new(0f, 43.25f, -50.4f);

    public static readonly Color Sky = Color.FromBytes(120, 200, 255);

    public static CameraController Build(Transform? anchor)
    {
        var view = Quat.Euler(ViewEuler);
        if (anchor.Alive()) anchor.LocalRotation = view;
        var rig = new GameObject("CameraRig").AddComponent<CameraController>();
        rig.Transform.Position = (anchor.Alive() ? anchor.Position : FirstAnchor) + RigOffset;
        rig.Transform.Rotation = view;
        rig.followTf = anchor;
        rig.isSmooth = true;
        rig.cam = MainCamera(rig.Transform);
        rig.crossingShot = rig.GameObject.AddComponent<CrossingShot>();
        Sun();
        return rig;
    }

    private static Camera MainCamera(Transform rig)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.SetParent(rig, false);
        // The placement for camera variants other than the default one, which Init moves to (0, 5, 23).
        go.Transform.LocalPosition = new Vector3(0f, 4f, 20f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 600f;
        cam.BackgroundColor = Sky;
        return cam;
    }

    private static void Sun()
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var light = go.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 1.1f;
    }
}
