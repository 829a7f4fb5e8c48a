namespace Crowdlift;

/// <summary>The grounds of the last stage's crossing, laid at the reference point R of the water path: water for
/// boats, and a coloured embankment carrying a bus road or a railway. Transports cross along x at
/// <see cref="LaneZ"/> behind R, so every ground is centred on that lane.</summary>
public static class GroundTemplates
{
    /// <summary>Where the transports run, relative to R.</summary>
    public const float LaneZ = -15f;

    /// <summary>Length along x of every ground: transports start 120 to the side and drive well past.</summary>
    public const float Span = 320f;

    /// <summary>Depth along z of the water and the embankment, centred on the lane.</summary>
    public const float Depth = 40f;

    /// <summary>The game copies the rail's track piece every this many units along x.</summary>
    public const float TrackPieceLength = 5f;

    public static void Register()
    {
        Resources.Register(ResourcePaths.Water, WaterGround.Build);
        Resources.Register(ResourcePaths.TransporterGround, TransportGrounds.Embankment);
        Resources.Register(ResourcePaths.BusRoad, TransportGrounds.BusRoad);
        Resources.Register(ResourcePaths.Rail, TransportGrounds.Rail);
    }
}
