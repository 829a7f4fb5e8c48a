namespace Crowdlift;

/// <summary>The physics layers of the crowd and what meets what.
///
/// | layer            | who                                              | collides with                          |
/// |------------------|--------------------------------------------------|----------------------------------------|
/// | 0 Default        | roads, paths, escalator walls, stairs, grounds   | everything but Car and 12-on-12         |
/// | 11 Crowd         | every living member                              | Default, Crowd, People, Car, Boat, Bot |
/// | 12 Removed       | carried away, walking off                        | Default only                           |
/// | 13 "People"      | tokens and boosters; members at the last escalator's jump | Default, Crowd, People, Boat, Bot |
/// | 14 "Car"         | road vehicles                                    | Crowd only                             |
/// | 15 "Boat"        | transport decks                                  | Default, Crowd, People, Bot            |
/// | 16 "Bot"         | boarded members, idle figures                    | Default, Crowd, People, Boat, Bot      |
///
/// Removed members must not push the living pile, and cars only ever meet walkers: they are frozen
/// bodies that would otherwise grind against the road and each other.</summary>
public static class CrowdLayers
{
    public const int Crowd = 11;
    public const int Removed = 12;
    public const int People = 13;
    public const int Car = 14;
    public const int Boat = 15;
    public const int Bot = 16;

    public const string PeopleName = "People";
    public const string CarName = "Car";
    public const string BoatName = "Boat";
    public const string BotName = "Bot";

    private static readonly int[] all = { 0, Crowd, Removed, People, Car, Boat, Bot };

    /// <summary>Names the layers and writes the matrix into the physics world.</summary>
    public static void Apply()
    {
        LayerMask.SetName(Crowd, "Crowd");
        LayerMask.SetName(Removed, "Removed");
        LayerMask.SetName(People, PeopleName);
        LayerMask.SetName(Car, CarName);
        LayerMask.SetName(Boat, BoatName);
        LayerMask.SetName(Bot, BotName);
        foreach (var a in all)
            foreach (var b in all)
                Physics.IgnoreLayerCollision(a, b, !Collides(a, b));
    }

    /// <summary>The matrix above, symmetric.</summary>
    public static bool Collides(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        if (a == Removed || b == Removed) return a == 0 && b == Removed;
        if (a == Car || b == Car) return a == Crowd && b == Car;
        return true;
    }
}
