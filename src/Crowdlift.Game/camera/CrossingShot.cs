namespace Crowdlift;

/// <summary>While the crowd waits at an escalator's exit and walks out, the danger ahead must be in plain view:
/// the exit, the road with the cars coming at the crowd from where they appear, the token gates and the gather
/// area; at the last stage the lane the transports come along and where the leap comes down. The view turns
/// toward the side the traffic comes from, so its whole approach lies along it, and stands as close as the band
/// of the view below the HUD pills allows.</summary>
public class CrossingShot : Behaviour
{
    /// <summary>How far to the side cars appear and tokens start, from the road's middle.</summary>
    public const float ApproachFrom = 31f;

    /// <summary>Two seconds of a transport's run before it reaches the crowd's lane.</summary>
    public const float TransportReach = 26f;

    public float pitch = 40f;
    public float yaw = 38f;
    /// <summary>A wide window looks flatter and more square onto the road, which then runs along its width: the shot
    /// comes closer and the gate labels read bigger.</summary>
    public float widePitch = 35f;
    public float wideYaw = 20f;
    /// <summary>Viewport fractions the shot keeps its points in: clear of the pills on top and of the edges.</summary>
    public Rect band = Rect.MinMaxRect(0.06f, 0.12f, 0.94f, 0.76f);
    public float nearest = 30f;
    /// <summary>Viewport fraction kept between the shot's points and the parts along the screen's edges.</summary>
    public float stripClearance = 0.04f;

    private readonly Vector3[] points = new Vector3[7];

    /// <summary>The pose the camera should take now, if the crowd is at a road's crossing.</summary>
    public bool TryFrame(Camera cam, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (CrossingEscalator() is not { } esc) return false;
        var (road, y, side, reach) = IsLast(esc) ? TransportLane(esc) : CarLane(esc);
        var lane = esc.endPos.X;
        // The crowd waits in the top part of the swollen escalator.
        points[0] = Vector3.Lerp(esc.endPos, esc.startPos, 0.4f);
        points[1] = esc.endPos;
        points[2] = esc.gatherPos;
        points[3] = new Vector3(lane + side * reach, y, road - 2f);
        points[4] = new Vector3(lane + side * reach, y + 2f, road + 2f);
        points[5] = new Vector3(lane - side * 8f, y, road);
        points[6] = new Vector3(lane + side * 8f, y + 2f, esc.gatherPos.Z - 6f);
        var wide = cam.Aspect > 1f;
        rotation = Quat.Euler(wide ? widePitch : pitch, (wide ? wideYaw : yaw) * side, 0f);
        position = ShotFit.Place(points, rotation, cam.FieldOfView, cam.Aspect, Band(cam), nearest);
        return true;
    }

    /// <summary>The band, narrowed where this window's edge parts (the HUD's pills and board, the banner) reach into it.</summary>
    private Rect Band(Camera cam)
    {
        if (FreeViewport.instance is not { } viewport) return band;
        var free = viewport.Viewport(cam);
        var left = MathF.Max(band.XMin, free.XMin + stripClearance);
        var right = MathF.Min(band.XMax, free.XMax - stripClearance);
        var top = MathF.Min(band.YMax, free.YMax - stripClearance);
        var bottom = MathF.Max(band.YMin, free.YMin + stripClearance);
        return Rect.MinMaxRect(left, bottom, MathF.Max(right, left + 0.2f), MathF.Max(top, bottom + 0.2f));
    }

    /// <summary>The escalator whose crowd is at its exit.</summary>
    public static Escalator? CrossingEscalator()
    {
        if (!GameController.IsPlaying || A.LevelSpawner is not { escalatorSpawner: { } escs }) return null;
        var k = escs.escIdx;
        if (k < 0 || k >= escs.escalators.Count) return null;
        var esc = escs.escalators[k];
        return esc.Alive() && esc.openEndLid ? esc : null;
    }

    private static bool IsLast(Escalator esc) => esc.escIdx >= (A.LevelSpawner?.stg ?? int.MaxValue);

    /// <summary>The road's line and height, the side its cars come from and how far off they appear.</summary>
    private static (float Z, float Y, float Side, float Reach) CarLane(Escalator esc) => (RoadZ(esc), esc.endPos.Y, CarSide(esc), ApproachFrom);

    /// <summary>The transports' lane: as the traffic spawner sends them, along the last path, all from one side.</summary>
    private static (float Z, float Y, float Side, float Reach) TransportLane(Escalator esc)
    {
        var level = A.LevelSpawner!;
        // Transports start on the side away from the one the level's direction names.
        var side = level.transportDirSign > 0 ? -1f : 1f;
        if (level.roadSpawner is { paths.Count: > 0 } roads && roads.paths[^1].Alive())
        {
            var path = roads.paths[^1].Transform.Position;
            return (path.Z + GroundTemplates.LaneZ, path.Y, side, TransportReach);
        }
        return (Mathf.Lerp(esc.endPos.Z, esc.gatherPos.Z, 0.6f), esc.gatherPos.Y, side, TransportReach);
    }

    /// <summary>+1 when the cars of this crossing come from +x, −1 from −x; without cars, +1.</summary>
    private static float CarSide(Escalator esc)
    {
        if (A.LevelSpawner?.carSpawner is not { } traffic) return 1f;
        foreach (var go in traffic.cars)
        {
            if (!go.Alive() || go.GetComponent<Car>() is not { } car) continue;
            if (OnCrossing(esc, car.Transform.Position)) return car.goLeft ? 1f : -1f;
        }
        return 1f;
    }

    /// <summary>The road's line: where its cars drive, else a third of the way from the exit to the gather area.</summary>
    private static float RoadZ(Escalator esc)
    {
        if (A.LevelSpawner?.carSpawner is { } traffic)
            foreach (var go in traffic.cars)
                if (go.Alive() && OnCrossing(esc, go.Transform.Position)) return go.Transform.Position.Z;
        return Mathf.Lerp(esc.endPos.Z, esc.gatherPos.Z, 0.3f);
    }

    private static bool OnCrossing(Escalator esc, Vector3 p) =>
        MathF.Abs(p.Y - esc.endPos.Y) < 6f && p.Z > MathF.Min(esc.endPos.Z, esc.gatherPos.Z) && p.Z < MathF.Max(esc.endPos.Z, esc.gatherPos.Z);
}
