/*
 * Holds a mutable transform; the shorter constructors default to identity rotation and unit scale.
 */
namespace Crowdlift;

/// <summary>A position, rotation and scale without a scene object.</summary>
public sealed record Tf
{
    public Vector3 t;
    public Quaternion r;
    public Vector3 s;

    public Tf(Vector3 t)
        : this(t, Quaternion.Identity, Vector3.One)
    {
    }

    public Tf(Vector3 t, Quaternion r)
        : this(t, r, Vector3.One)
    {
    }

    public Tf(Vector3 t, Quaternion r, Vector3 s) => Set(t, r, s);

    /// <summary>
    /// Changes this instance in place, and with it the record's equality and hash code.
    /// </summary>
    public void Set(Vector3 t, Quaternion r, Vector3 s)
    {
        this.t = t;
        this.r = r;
        this.s = s;
    }
}
