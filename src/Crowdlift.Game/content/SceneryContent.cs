namespace Crowdlift;

/// <summary>The scenery of "Main": the "Environment"-tagged object whose children are the default scenery (child 0),
/// the far land that stays with every look and city, and the environment swapper with its five looks. A country city
/// hides all but the last two children, so only the default scenery makes way for it.</summary>
public static class SceneryContent
{
    public const string Tag = Tags.Environment;

    /// <summary>Where the far land starts fading into the sky.</summary>
    public const float FogStart = 230f;
    public const float FogEnd = 590f;

    public static GameObject Build()
    {
        var root = new GameObject("Environment") { Tag = Tag };
        DefaultScenery.Build(root.Transform);
        FarLand.Build(root.Transform);
        var looks = Art.Node("Looks", root.Transform);
        EnvironmentLooks.Build(looks.Transform);
        looks.AddComponent<Enviroment>();
        Haze();
        return root;
    }

    /// <summary>Distant land fades into the pale band of sky at the horizon instead of ending at the far plane.</summary>
    private static void Haze()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Lerp(CameraContent.Sky, Color.White, 0.4f);
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
    }
}
