using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>Checked on every frame of a played level: no walker of the crowd stands below the floor of the stage it
/// is on, unless it is falling into water. A walker made under a floor walks there unseen and is never counted in.</summary>
internal sealed class FloorWatch
{
    /// <summary>More than this below its floor, a walker is under it, not merely pressed into it.</summary>
    private const float Tolerance = 1.5f;

    public List<string> Breaches { get; } = new();

    public void Check()
    {
        if (!GameController.IsPlaying || PeopleSpawner.current is not { } crowd) return;
        foreach (var p in crowd.peoples)
        {
            if (!p.Alive() || p.isDead || p.onBoat || !OnAFloor(p.state) || p.MyEscalator is not { } esc) continue;
            var at = p.Transform.Position;
            if (at.Y >= esc.startPos.Y - Tolerance || OverWater(at)) continue;
            if (Breaches.Count < 10)
                Breaches.Add($"frame {Time.FrameCount}: {p.state} walker of escalator {p.escIdx} at y={at.Y:F1}, its floor at {esc.startPos.Y:F1}");
        }
    }

    /// <summary>Jumping for the transport and falling onto it leave the floor by design.</summary>
    private static bool OnAFloor(PeopleState state) => state is PeopleState.FillEscalator or PeopleState.Cross;

    private static bool OverWater(Vector3 at)
    {
        foreach (var c in Physics.OverlapBox(at - new Vector3(0f, 4f, 0f), new Vector3(1f, 6f, 1f), Quaternion.Identity, Physics.AllLayers, QueryTriggerInteraction.Collide))
            if (c.CompareTag(Tags.Water)) return true;
        return false;
    }
}
