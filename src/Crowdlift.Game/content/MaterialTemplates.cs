namespace Crowdlift;

/// <summary>Materials shared by many objects, registered as assets so every user holds the same one.</summary>
public static class MaterialTemplates
{
    /// <summary>The road surface; the game controller tints it with the level colour.</summary>
    public static void Register() => Resources.Register(ResourcePaths.RoadMaterial, static () => new Material(Shader.Standard) { Name = "Road" });

    public static Material? RoadMaterial => Resources.Load<Material>(ResourcePaths.RoadMaterial);
}
