namespace Crowdlift;

/// <summary>Registers every resource path. Each concern has its own class with a Register method,
/// listed here in one place.</summary>
public static class Templates
{
    public static void RegisterAll()
    {
        MaterialTemplates.Register();
        GroundTemplates.Register();
        CityTemplates.Register();
        LevelTemplates.Register();
        EscalatorTemplates.Register();
        EscLastTemplates.Register();
        WorkshopPieces.Register();
        CharacterTemplates.Register();
        CrowdTemplates.Register();
        CrowdEffects.Register();
        TrafficTemplates.Register();
        TokenTemplates.Register();
    }
}
