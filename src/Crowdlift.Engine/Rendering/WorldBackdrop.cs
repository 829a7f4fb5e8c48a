namespace Crowdlift.Engine;

/// <summary>Marks an interface screen that covers the 3D world, such as an end screen. While one is active the
/// window redraws the world behind it at most <see cref="FrameRate"/> times a second and shows its last picture in
/// between, and frames nobody interacts with come at a calmer pace. The world itself runs on as ever.</summary>
public sealed class WorldBackdrop : Component
{
    [SerializeField] private float frameRate = 10f;
    private RenderRegistry? registry;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    /// <summary>Pictures of the world per second behind this screen.</summary>
    public float FrameRate
    {
        get => frameRate;
        set => frameRate = value;
    }

    /// <summary>The lowest picture rate among the active backdrops, or 0 when none is up and the world is drawn
    /// every frame.</summary>
    public static float Current
    {
        get
        {
            var rate = 0f;
            foreach (var b in RenderRegistry.Current.Backdrops)
                if (b.frameRate > 0f && (rate == 0f || b.frameRate < rate)) rate = b.frameRate;
            return rate;
        }
    }

    internal override void EngineEnable()
    {
        registry = RenderRegistry.Current;
        registry.Backdrops.Add(this);
    }

    internal override void EngineDisable()
    {
        registry?.Backdrops.Remove(this);
        registry = null;
    }
}
