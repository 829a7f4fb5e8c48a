using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>A directional light: it shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    [SerializeField] private Color color = Color.White;
    [SerializeField] private float intensity = 0.7f;
    private RenderRegistry? registry;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Intensity
    {
        get => intensity;
        set => intensity = value;
    }

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first live light, or null.</summary>
    public static Light? Main
    {
        get
        {
            var lights = RenderRegistry.Current.Lights;
            return lights.Count > 0 ? lights[0] : null;
        }
    }

    internal override void EngineEnable()
    {
        registry = RenderRegistry.Current;
        registry.Lights.Add(this);
    }

    internal override void EngineDisable()
    {
        registry?.Lights.Remove(this);
        registry = null;
    }
}
