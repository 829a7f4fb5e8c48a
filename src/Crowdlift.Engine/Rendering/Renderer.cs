using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Draws its object with one material per sub-mesh. Reading <see cref="Material"/> gives this renderer
/// its own copy the first time, so changing it touches nobody else; <see cref="SharedMaterial"/> is the asset itself.</summary>
public abstract class Renderer : Component
{
    [SerializeField] private Material?[] materials = { null };
    [SerializeField] private bool shadowCasting;
    private bool[] owned = { false };
    private RenderRegistry? registry;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    /// <summary>Draws a soft blob shadow on the ground under the object.</summary>
    public bool ShadowCasting
    {
        get => shadowCasting;
        set => shadowCasting = value;
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SetSlot(0, value);
    }

    public Material[] SharedMaterials
    {
        get => Compact(materials);
        set => Replace(value);
    }

    /// <summary>This renderer's own material: the shared one is copied on first access (a new "Standard" one if none).</summary>
    public Material Material
    {
        get => OwnSlot(0);
        set => SetSlot(0, value);
    }

    /// <summary>This renderer's own materials, each copied from the shared one on first access.</summary>
    public Material[] Materials
    {
        get
        {
            if (materials.Length == 0) return Array.Empty<Material>();
            var result = new Material[materials.Length];
            for (var i = 0; i < materials.Length; i++) result[i] = OwnSlot(i);
            return result;
        }
        set => Replace(value);
    }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The material of a slot without copying it (the renderer's view).</summary>
    internal Material? MaterialAt(int slot) => (uint)slot < (uint)materials.Length ? materials[slot] : null;

    internal int MaterialCount => materials.Length;

    internal override void EngineEnable()
    {
        registry = RenderRegistry.Current;
        registry.Renderers.Add(this);
    }

    internal override void EngineDisable()
    {
        registry?.Renderers.Remove(this);
        registry = null;
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        // A copy shares the original's materials until it asks for its own.
        owned = new bool[materials.Length];
    }

    /// <summary>The world box of <paramref name="local"/> under the object's transform.</summary>
    protected Bounds WorldBounds(Bounds local)
    {
        var m = Transform.LocalToWorldMatrix;
        var center = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }

    private Material OwnSlot(int slot)
    {
        if (slot >= materials.Length) Grow(slot + 1);
        if (!owned[slot] || materials[slot] is null)
        {
            var shared = materials[slot];
            var own = shared is null ? new Material(Shader.Standard) : new Material(shared) { Name = shared.Name + " (Instance)" };
            materials[slot] = own;
            owned[slot] = true;
        }
        return materials[slot]!;
    }

    private void SetSlot(int slot, Material? material)
    {
        if (slot >= materials.Length) Grow(slot + 1);
        materials[slot] = material;
        owned[slot] = false;
    }

    private void Replace(Material[]? value)
    {
        var source = value ?? Array.Empty<Material>();
        materials = new Material?[source.Length];
        Array.Copy(source, materials, source.Length);
        owned = new bool[source.Length];
    }

    private void Grow(int length)
    {
        Array.Resize(ref materials, length);
        Array.Resize(ref owned, length);
    }

    private static Material[] Compact(Material?[] slots)
    {
        var result = new Material[slots.Length];
        for (var i = 0; i < slots.Length; i++) result[i] = slots[i]!;
        return result;
    }
}
