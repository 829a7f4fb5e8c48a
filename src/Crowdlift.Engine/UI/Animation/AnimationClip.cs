/*
 * Turns a playback time into property values on a tree of objects. An Animator calls Apply with
 * the time it keeps itself; each track's path is resolved through that animator, its curve
 * evaluated, and the result passed to Write, which sets a transform, rect, active flag or colour.
 * The clip stores no playback position, so animators can share it. Tracks run in list order, so
 * where two drive the same value the later one wins.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>A small tween: keyframed curves on positions, scale, rotation, alpha or colour of an object and
/// its children. Clips are shared assets; every animator playing one keeps its own time.</summary>
public sealed class AnimationClip : Object
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name = "Clip")
    {
        Name = name;
    }

    /// <summary>Starts over after its length instead of holding the last frame.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Time of the last key over all tracks.</summary>
    public float Length
    {
        // Rescanned on each read, taking the last key of each curve as its end. Tracks ending at
        // 0.3 and 0.5 give 0.5; no tracks or only empty curves give 0, which the animator treats
        // as nothing to loop.
        get
        {
            var length = 0f;
            foreach (var track in tracks)
                if (track.Curve.Length > 0) length = MathF.Max(length, track.Curve[track.Curve.Length - 1].Time);
            return length;
        }
    }

    /// <summary>Adds (or replaces) the curve driving <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        // A replaced curve moves to the end of the list and so is applied last: re-adding ScaleX
        // after Scale lets it override the uniform x.
        tracks.RemoveAll(t => t.Path == path && t.Property == property);
        tracks.Add(new AnimationTrack(path ?? "", property, curve));
        return this;
    }

    /// <summary>Drives the tracks at <paramref name="time"/> seconds on the tree below <paramref name="animator"/>.</summary>
    internal void Apply(Animator animator, float time)
    {
        // A path that resolves to nothing skips only its own track; the rest still play.
        foreach (var track in tracks)
            if (animator.Resolve(track.Path) is { } target) Write(target, track.Property, track.Curve.Evaluate(time));
    }

    private static void Write(Transform t, AnimatedProperty property, float v)
    {
        // Single-axis cases write back the current vector with one component changed, so separate
        // X and Y tracks combine.
        switch (property)
        {
            case AnimatedProperty.AnchoredPositionX or AnimatedProperty.AnchoredPositionY:
                WriteAnchored(t, property == AnimatedProperty.AnchoredPositionX ? 0 : 1, v);
                break;
            case AnimatedProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector3(v, v, v); break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.Active: t.GameObject.SetActive(v > 0.5f); break;
            // Alpha and the colour channels land here, as would a new enum member without its own
            // case, which Channel would leave without effect.
            default: WriteColor(t.GameObject, property, v); break;
        }
    }

    private static void WriteAnchored(Transform t, int axis, float v)
    {
        // Objects without a RectTransform ignore anchored tracks.
        if (t.GameObject.GetComponent<RectTransform>() is not { } rt) return;
        var p = rt.AnchoredPosition;
        rt.AnchoredPosition = axis == 0 ? p with { X = v } : p with { Y = v };
    }

    private static void WriteColor(GameObject go, AnimatedProperty property, float v)
    {
        // Only alpha can go to a group, which clamps it to 0 to 1; red, green and blue go straight
        // to the text or graphic.
        if (property == AnimatedProperty.Alpha && go.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = v;
            return;
        }
        if (go.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.Color = Channel(mesh.Color, property, v);
            return;
        }
        if (go.GetComponent<Graphic>() is { } graphic) graphic.Color = Channel(graphic.Color, property, v);
    }

    private static Color Channel(Color c, AnimatedProperty property, float v)
    {
        switch (property)
        {
            case AnimatedProperty.Alpha: c.A = v; break;
            case AnimatedProperty.ColorR: c.R = v; break;
            case AnimatedProperty.ColorG: c.G = v; break;
            case AnimatedProperty.ColorB: c.B = v; break;
        }
        return c;
    }
}
