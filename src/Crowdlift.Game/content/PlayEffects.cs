namespace Crowdlift;

/// <summary>Small bursts that make play feel alive: sparks through a gate, stars at a car hit, a splash where a
/// walker falls into the water. Each is an emitter on the template that fires from a component beside it.</summary>
public static class PlayEffects
{
    /// <summary>Last child of a gate: sparks in its colour, flung up and falling back.</summary>
    public static void GateSparks(GameObject gate, Color colour)
    {
        var ps = Emitter("Sparks", gate.Transform, colour.WithAlpha(1f), max: 90, speed: 5f, size: 0.28f, life: 0.55f);
        ps.ShapeAngle = 55f;
        ps.GravityModifier = 1.2f;
        gate.AddComponent<GateSparks>().sparks = ps;
    }

    /// <summary>Last child of a car: a pop of white and gold stars.</summary>
    public static GameObject HitPop(GameObject car)
    {
        var ps = Emitter("Pop", car.Transform, new Color(1f, 0.93f, 0.55f, 1f), max: 40, speed: 8f, size: 0.45f, life: 0.45f);
        ps.ShapeAngle = 90f;
        car.AddComponent<HitPop>().stars = ps;
        return car;
    }

    /// <summary>Beside the water's catcher: white spray thrown up where a walker goes in.</summary>
    public static void Splash(GameObject catcher)
    {
        var ps = Emitter("Splash", catcher.Transform.Parent ?? catcher.Transform, new Color(0.9f, 0.97f, 1f, 1f), max: 240, speed: 6f, size: 0.35f, life: 0.7f);
        ps.ShapeAngle = 30f;
        ps.ShapeRadius = 0.6f;
        ps.GravityModifier = 1.5f;
        catcher.AddComponent<WaterSplash>().splash = ps;
    }

    // Emits only when told to, as many as the event calls for, up to the given number alive at once.
    private static ParticleSystem Emitter(string name, Transform parent, Color colour, int max, float speed, float size, float life)
    {
        var ps = CrowdEffects.Effect(name, parent, colour, max, speed, size, life);
        ps.BurstCount = 0;
        ps.FadeOut = true;
        return ps;
    }
}
