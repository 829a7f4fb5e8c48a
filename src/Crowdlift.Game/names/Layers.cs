namespace Crowdlift;

/// <summary>Layer numbers by name for templates; an unnamed layer falls back to the default one.</summary>
public static class Layers
{
    public static int Of(string name) => Math.Max(0, LayerMask.NameToLayer(name));
}
