namespace Crowdlift.Engine;

/// <summary>The drawable components that are live in the running scene, so a renderer never walks the
/// whole hierarchy. Belongs to one engine loop; a reset engine starts with an empty registry.</summary>
internal sealed class RenderRegistry
{
    private static RenderRegistry? current;
    private readonly EngineLoop owner;

    private RenderRegistry(EngineLoop owner) => this.owner = owner;

    public static RenderRegistry Current
    {
        get
        {
            var loop = EngineLoop.Current;
            if (current is null || current.owner != loop) current = new RenderRegistry(loop);
            return current;
        }
    }

    /// <summary>Renderers in the order they came alive.</summary>
    public List<Renderer> Renderers { get; } = new();

    /// <summary>Cameras in the order they came alive: the first one is the fallback main camera.</summary>
    public List<Camera> Cameras { get; } = new();

    public List<Light> Lights { get; } = new();

    public List<TextMesh> Texts { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    /// <summary>Interface screens that cover the world while they are up.</summary>
    public List<WorldBackdrop> Backdrops { get; } = new();
}
