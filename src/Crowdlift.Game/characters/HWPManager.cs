using System.Globalization;

namespace Crowdlift;

/// <summary>Draws every pointer in the immediate-mode pass: a label over a target that is on screen, an arrow
/// at the screen edge toward one that is not, each by the characters' <see cref="FollowType"/>.</summary>
public class HWPManager : Behaviour
{
    private const float PulseRate = 0.5f;

    private static HWPManager? _instance;

    /// <summary>A new game in the same process finds its own manager.</summary>
    internal static void Forget() => _instance = null;

    public List<HWPInfo> Huds = new();
    public Transform? LocalPlayer;
    public float offScreenArrowDis;
    public float offScreenNameDis = 100f;
    public float clampBorder = 12f;
    public bool useGizmos = true;
    public float IconSize = 50f;
    public float OffScreenIconSize = 25f;
    public Vector2 m_ReferenceResolution = new(800f, 600f);
    public float m_MatchWidthOrHeight;
    public bool AutoScale = true;
    public GUIStyle TextStyle = new();
    /// <summary>The scene's manager, looked up on first use.</summary>
    public static HWPManager? instance
    {
        get
        {
            if (!_instance.Alive()) _instance = GameObject.FindObjectOfType<HWPManager>();
            return _instance;
        }
    }

    // The newest scene's manager is the one to use, even before the last one is gone.
    public override void Awake() => _instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void Update()
    {
        if (AutoScale) m_ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
    }

    public override void OnGUI()
    {
        // Names are for play: over the menu and the end screens they would only clutter.
        if (!GameController.IsPlaying) return;
        var camera = ViewCamera();
        if (camera is null || !LocalPlayer.Alive()) return;
        var area = FreeViewport.GuiPixels(camera);
        for (var i = Huds.Count - 1; i >= 0; i--)
        {
            var info = Huds[i];
            if (info.Hide) continue;
            if (!info.m_Target.Alive())
            {
                Huds.RemoveAt(i);
                continue;
            }
            Draw(camera, area, info);
        }
    }

    /// <summary>2 to the power of the blend of the width and height ratios to the reference resolution.</summary>
    public float ScaleFactor()
    {
        var w = MathF.Log2(Screen.Width / m_ReferenceResolution.X);
        var h = MathF.Log2(Screen.Height / m_ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * m_MatchWidthOrHeight);
    }

    /// <summary>On screen: inside the viewport's inner margin and in front of the camera.</summary>
    public static bool OnScreen(Camera camera, Vector3 target)
    {
        var s = camera.WorldToScreenPoint(target);
        var x = s.X / camera.PixelWidth;
        var y = s.Y / camera.PixelHeight;
        var inFront = Vector3.Dot(camera.Transform.Forward, target - camera.Transform.Position) > 0f;
        return x is >= 0.001f and <= 0.999f && y is >= 0.001f and <= 0.999f && inFront;
    }

    /// <summary>The icon's side factor for distance <paramref name="d"/>.</summary>
    public float IconScale(HWPInfo info, float d)
    {
        var f = d > info.m_MaxSize ? 50f : d;
        return info.m_TypeHud switch
        {
            HWPType.Decreasing => (f + 50f) / 25f * 0.9f + 0.1f,
            HWPType.Increasing => (50f - f) / 25f * 0.9f + 0.1f,
            _ => IconSize,
        };
    }

    /// <summary>Moves the record's alpha one step of its pulse: down to 0, up to 1, and back.</summary>
    public static void Pulse(HWPInfo info, float deltaTime)
    {
        var a = info.color.A;
        if (a <= 0f) info.tip = false;
        else if (a >= 1f) info.tip = true;
        a += info.tip ? -deltaTime * PulseRate : deltaTime * PulseRate;
        info.color = info.color.WithAlpha(a);
    }

    private static Camera? ViewCamera()
    {
        if (Camera.Main is { } main) return main;
        var all = Camera.AllCameras;
        return all.Length > 0 ? all[0] : null;
    }

    private void Draw(Camera camera, Rect area, HWPInfo info)
    {
        var point = info.m_Target!.Position + info.Offset;
        var d = Vector3.Distance(LocalPlayer!.Position, point);
        if (info.HideOnCloseDistance > 0f && d < info.HideOnCloseDistance) return;
        if (info.HideOnLargeDistance > 0f && d > info.HideOnLargeDistance) return;
        // A target behind the banner or the HUD's pills is as good as off screen: an arrow at the open area's edge shows it.
        var onScreen = OnScreen(camera, info.m_Target.Position) && InArea(camera, area, info.m_Target.Position);
        var follow = A.FollowType;
        if (onScreen && follow is FollowType.Hud or FollowType.HudPointer && InFrontOfPlayer(point))
            DrawLabel(camera, area, info, point, d);
        if (!onScreen && info.arrow.ArrowIcon.Alive() && info.arrow.ShowArrow && follow is FollowType.HudPointer or FollowType.FollowPointer)
        {
            DrawEdge(camera, area, info);
            GUI.Color = Color.White;
        }
    }

    private static bool InArea(Camera camera, Rect area, Vector3 target)
    {
        var v = camera.WorldToViewportPoint(target);
        return area.Contains(new Vector2(v.X * camera.PixelWidth, (1f - v.Y) * camera.PixelHeight));
    }

    private bool InFrontOfPlayer(Vector3 point) => Vector3.Dot(LocalPlayer!.Forward, point - LocalPlayer.Position) > 0f;

    private void DrawLabel(Camera camera, Rect area, HWPInfo info, Vector3 point, float d)
    {
        var v = camera.WorldToViewportPoint(point);
        var p = new Vector2(v.X * Screen.Width, (1f - v.Y) * Screen.Height);
        if (!info.arrow.ShowArrow)
        {
            p.X = Math.Clamp(p.X, clampBorder, Screen.Width - clampBorder);
            p.Y = Math.Clamp(p.Y, clampBorder, Screen.Height - clampBorder);
        }
        var iconSize = IconPixels(info, d);
        if (info.isPalpitin) Pulse(info, Time.DeltaTime);
        var icon = new Rect(p.X - iconSize.X / 2f, p.Y - iconSize.Y / 2f, iconSize.X, iconSize.Y);
        var label = info.ShowDistance ? DistanceText(info.text, d, "\n") : info.text;
        var size = string.IsNullOrEmpty(label) ? Vector2.Zero : TextStyle.CalcSize(label);
        var centre = new Vector2(p.X + 10f, icon.YMin - 5f - size.Y / 2f);
        var box = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        // A name that would run under the HUD's pills or the banner is left out with its marker, not drawn over them.
        if (MathF.Min(box.YMin, icon.YMin) < area.YMin || icon.YMax > area.YMax) return;
        GUI.Color = info.color;
        GUI.DrawTexture(icon, info.m_Icon);
        if (!string.IsNullOrEmpty(label)) ShadowedLabel(box, label, info.color);
    }

    // A dark copy just under the name keeps a light colour readable on pale ground.
    private void ShadowedLabel(Rect box, string label, Color tint)
    {
        GUI.Color = new Color(0f, 0f, 0f, tint.A * 0.7f);
        GUI.Label(new Rect(box.X + 1.5f, box.Y + 1.5f, box.Width, box.Height), label, TextStyle);
        GUI.Color = tint;
        GUI.Label(box, label, TextStyle);
    }

    /// <summary>The icon's pixel size at distance <paramref name="d"/>, no side above the record's largest.</summary>
    public Vector2 IconPixels(HWPInfo info, float d)
    {
        if (!info.m_Icon.Alive()) return Vector2.Zero;
        var k = IconScale(info, d);
        return new Vector2(MathF.Min(k * info.m_Icon!.Width, info.m_MaxSize), MathF.Min(k * info.m_Icon.Height, info.m_MaxSize));
    }

    private void DrawEdge(Camera camera, Rect area, HWPInfo info)
    {
        var target = info.m_Target!.Position;
        var q = AimPoint(camera, target);
        GUI.Color = info.color;
        if (info.isPalpitin) Pulse(info, Time.DeltaTime);
        var centre = area.Center;
        var a = MathF.Atan2(q.Y - centre.Y, q.X - centre.X) * (180f / MathF.PI);
        var edge = EdgePoint(area, q, info.arrow.size / 2f);
        var along = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
        var pivot = edge - along * offScreenArrowDis;
        var saved = RotateAbout(a - 90f, pivot);
        GUI.DrawTexture(new Rect(pivot.X - info.arrow.size / 2f, pivot.Y - info.arrow.size / 2f, info.arrow.size, info.arrow.size), info.arrow.ArrowIcon);
        GUI.Matrix = saved;
        var iconX = ClampSafe(edge.X, area.XMin + 20f, area.XMax - OffScreenIconSize - 20f);
        var iconY = ClampSafe(edge.Y, area.YMin + 20f, area.YMax - OffScreenIconSize - 20f);
        GUI.DrawTexture(Scaled(new Rect(iconX, iconY, OffScreenIconSize, OffScreenIconSize)), info.m_Icon);
        EdgeText(info, area, edge, along);
    }

    private void EdgeText(HWPInfo info, Rect area, Vector2 edge, Vector2 along)
    {
        if (info.ShowDistance)
        {
            var d = Vector3.Distance(LocalPlayer!.Position, info.m_Target!.Position);
            var text = DistanceText(info.text, d, "\n ");
            var size = TextStyle.CalcSize(text);
            var x = ClampSafe(edge.X, area.XMin + size.X + OffScreenIconSize + 30f, area.XMax - OffScreenIconSize - 10f - size.X);
            var y = ClampSafe(edge.Y, area.YMin + size.Y + OffScreenIconSize + 35f, area.YMax - size.Y - OffScreenIconSize - 20f);
            GUI.Label(Scaled(new Rect(x - size.X / 2f, y - size.Y / 2f, size.X, size.Y)), text, TextStyle);
            return;
        }
        if (string.IsNullOrEmpty(info.text)) return;
        var name = info.text;
        var nameSize = TextStyle.CalcSize(name);
        // The name stands inward of its arrow, upright whichever way the arrow turns.
        var c = edge - along * offScreenNameDis;
        c.X = ClampSafe(c.X, area.XMin + nameSize.X / 2f, area.XMax - nameSize.X / 2f);
        GUI.Label(Scaled(new Rect(c.X - nameSize.X / 2f, c.Y - nameSize.Y / 2f, nameSize.X, nameSize.Y)), name, TextStyle);
    }

    /// <summary>Where the target lies as seen from the camera, spread over the screen: the arrow aims here.</summary>
    private static Vector2 AimPoint(Camera camera, Vector3 target)
    {
        var local = Vector3.Transform(target, camera.WorldToCameraMatrix);
        var dir = local.LengthSquared() > 0f ? Vector3.Normalize(local) / 5f : Vector3.Zero;
        var g = dir.X * 20f / camera.Aspect + 0.5f;
        var hy = dir.Y * 20f + 0.5f;
        return new Vector2(g * camera.PixelWidth, (1f - hy) * camera.PixelHeight);
    }

    /// <summary>Where the line from the area's centre toward <paramref name="q"/> meets its border inset by <paramref name="inset"/>.</summary>
    public static Vector2 EdgePoint(Rect area, Vector2 q, float inset)
    {
        var centre = area.Center;
        var (width, height) = (area.Width, area.Height);
        var d = q - centre;
        var halfW = width * 0.5f - inset;
        var halfH = height * 0.5f - inset;
        if (MathF.Abs(d.X) < 1e-6f || MathF.Abs(d.Y / d.X) > height / width)
        {
            var ty = d.Y >= 0f ? halfH : -halfH;
            var x = MathF.Abs(d.Y) < 1e-6f ? 0f : d.X * ty / d.Y;
            return centre + new Vector2(x, ty);
        }
        var tx = d.X >= 0f ? halfW : -halfW;
        return centre + new Vector2(tx, d.Y * tx / d.X);
    }

    /// <summary>Turns the GUI about <paramref name="pivot"/>; returns the matrix to put back after drawing.</summary>
    private static Matrix4x4 RotateAbout(float angle, Vector2 pivot)
    {
        var saved = GUI.Matrix;
        GUIUtility.RotateAroundPivot(angle, pivot);
        return saved;
    }

    private Rect Scaled(Rect r)
    {
        var k = ScaleFactor();
        return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
    }

    // A box too small for the text keeps it at the lower bound rather than throwing.
    private static float ClampSafe(float v, float min, float max) => max < min ? min : Math.Clamp(v, min, max);

    /// <summary>The label with the distance in brackets under it, or the distance alone without a label.</summary>
    public static string DistanceText(string? text, float d, string separator)
    {
        var number = "<color=whitte>[" + string.Format(CultureInfo.InvariantCulture, "{0:N0}m", d) + "]</color>";
        return string.IsNullOrEmpty(text) ? number : text + separator + number;
    }
}
