namespace Crowdlift.Engine;

/// <summary>Typed stored preferences.</summary>
public static class PlayerPrefs
{
    public static void Save()
    {
    }

    internal static void SaveIfDirty()
    {
    }
}
