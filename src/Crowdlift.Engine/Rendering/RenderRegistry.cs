namespace Crowdlift.Engine;

/// <summary>The drawable components that are live in the running scene, so a renderer never walks the
/// whole hierarchy. Belongs to one engine loop; a reset engine starts with an empty registry.</summary>
internal sealed class RenderRegistry
{
    public static RenderRegistry Current => EngineLoop.Current.Drawables;

    /// <summary>Renderers in the order they came alive.</summary>
    public List<Renderer> Renderers { get; } = new();

    /// <summary>Cameras in the order they came alive: the first one is the fallback main camera.</summary>
    public List<Camera> Cameras { get; } = new();

    public List<Light> Lights { get; } = new();

    public List<TextMesh> Texts { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    /// <summary>Interface screens that cover the world while they are up.</summary>
    public List<WorldBackdrop> Backdrops { get; } = new();

    /// <summary>Ground known to fill its rectangle, where the sky need not be drawn.</summary>
    public List<GroundCover> Grounds { get; } = new();
}
