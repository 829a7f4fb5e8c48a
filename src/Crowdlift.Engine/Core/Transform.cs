/*
 * Stores each node's pose relative to its parent and derives world values on demand by walking up
 * the parents; no world pose is cached. World setters convert to local values and go through the
 * local setters, which raise the version counters that watchers compare. SetParent keeps the
 * parent link, the child lists, the scene's roots and the template flag in step, then refreshes
 * the game object's active state. AttachRaw, CopyFrom and MarkMoved serve Cloner, which assembles
 * or refills trees without running hooks.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Position, rotation and scale relative to the parent, and the ordered children.
/// The world is left-handed (x right, y up, z forward); the maths is the usual quaternion maths.</summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    private int version;

    /// <summary>Bumped whenever this transform's local pose or parent changes.</summary>
    internal int Version
    {
        get => version;
        // Every bump also moves the shared counter, so an unchanged AnyChange means no transform
        // has bumped its version.
        private set { version = value; AnyChange++; }
    }

    /// <summary>Bumped by every change of any transform: physics skips re-reading poses when it has not moved.</summary>
    internal static int AnyChange { get; private set; }

    /// <summary>Bumped by every re-parenting: physics then re-assigns colliders to bodies.</summary>
    internal static int HierarchyChange { get; private set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalising keeps rounding errors from repeated products, as in Rotate, from building up
        // in the stored rotation.
        set { localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    public Vector3 Position
    {
        // The parent's scale and rotation apply too: local (1,0,0) under an unrotated parent at
        // (10,0,0) with scale 2 is at (12,0,0). The setter inverts this, turning 12 back into 1.
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // In a quaternion product the right-hand rotation is applied first, so the local rotation
        // comes before the parent's. The setter cancels the parent's by multiplying its inverse on
        // the left.
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>
    /// A product per axis that ignores rotation, so it is only approximate when a rotated child
    /// sits under a parent with uneven scale.
    /// </summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotation, then translation.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector convention: a point p maps to p × M.</summary>
    public Matrix4x4 LocalToWorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    /// <summary>
    /// A matrix without an inverse, for example with a scale of zero on one axis, yields identity,
    /// so InverseTransformPoint then returns its input.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Direction scaled as well as rotated.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>
    /// A Self translation follows the transform's own axes but is not scaled: (0,0,1) moves one
    /// world unit along Forward.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulerAngles);
        // Multiplying on the right turns about the transform's own axes; on the left, as below,
        // about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        // A Self axis is first turned into world space, so the same left-hand product serves both
        // cases.
        var q = Quat.AngleAxis(angle, relativeTo == Space.Self ? TransformDirection(axis) : axis);
        Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quat.AngleAxis(angle, axis);
        // Turns the offset from the point, then the transform itself by the same rotation, so it
        // keeps the same side towards the point. A half turn about Y around the origin takes
        // (2,0,0) to (-2,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is left as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the same parent again changes nothing, not even the sibling order or the
        // counters.
        if (newParent == parent) return;
        // Checked before anything is changed, so a refused call leaves the tree intact. A cycle
        // would make every walk up the parents endless.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");

        // Read before the links change, because these getters go through the current parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var go = GameObject;
        var scene = EngineLoop.Current.Scene;

        if (parent is null) scene.RemoveRoot(go);
        else parent.children.Remove(this);

        parent = newParent;
        if (newParent is null)
        {
            // Templates stay out of the scene's root list.
            if (!go.IsTemplate) scene.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            // A scene object under a template (or the reverse) takes its new home's side.
            go.IsTemplateTree(newParent.GameObject.IsTemplate);
        }

        if (worldPositionStays)
        {
            // The setters now convert through the new parent, which is why the link is replaced
            // first.
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of scale 4
            // becomes a local 0.5.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed even when the local pose is kept, since the world pose may have changed with the
        // parent.
        Version++;
        HierarchyChange++;
        // Comes last because it can run enable and disable hooks, which must see the finished
        // links and pose.
        go.RefreshHierarchyState();
    }

    /// <summary>Links a child of a copy under construction (keeps its local pose, runs nothing).</summary>
    internal void AttachRaw(Transform newParent)
    {
        // The constructor listed the new object as a scene root; as a child it must be reachable
        // only through its parent.
        EngineLoop.Current.Scene.RemoveRoot(GameObject);
        parent = newParent;
        newParent.children.Add(this);
    }

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        var list = parent.children;
        list.Remove(this);
        // The count is taken after removal, so any larger index means the end: with three
        // children, int.MaxValue is clamped to 2.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// SetParent removes the child from this list, so the loop takes the last one until none is
    /// left. The children become roots and keep their world pose.
    /// </summary>
    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null, true);
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins at each level, and the search does not go back to
            // try a namesake if the rest of the path fails.
            foreach (var c in t.children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A reused copy's pose is copied again without the setters: everyone watching versions must see it.</summary>
    internal void MarkMoved() => Version++;

    /// <summary>
    /// Writes the fields directly and leaves the parent alone, since Cloner links the copies
    /// itself. No version is bumped here; for a reused copy MarkMoved does that.
    /// </summary>
    internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (Transform)source;
        localPosition = src.localPosition;
        localRotation = src.localRotation;
        localScale = src.localScale;
    }

    /// <summary>
    /// A divisor of practically zero returns the dividend unchanged, which keeps infinities and NaN
    /// out of the local scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
