namespace Crowdlift;

/// <summary>What the level's last crossing carries, read from the transports running on it.</summary>
public static class Transport
{
    public const string Boat = "boat";
    public const string Bus = "bus";
    public const string Train = "train";

    /// <summary>"boat", "bus" or "train"; a boat while none is running yet.</summary>
    public static string Kind()
    {
        if (A.LevelSpawner?.carSpawner is { } traffic)
            foreach (var car in traffic.currentTransportations)
            {
                if (!car.Alive()) continue;
                if (car.Name.StartsWith("Bus", StringComparison.Ordinal)) return Bus;
                if (car.Name.StartsWith("Train", StringComparison.Ordinal)) return Train;
                return Boat;
            }
        return Boat;
    }
}
