using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift.Bench;

/// <summary>A real level played headless from a fresh profile with a scripted hold: the crowd fills the
/// first escalator, waits, then walks out over the road while the pointer is held. Crowd sizes come from
/// the stored level and upgrade level, as a player's would. One frame of simulation is timed.</summary>
public sealed class PlaySuite : IBenchSuite
{
    private const int Warmup = 60;
    private const int Frames = 900;
    /// <summary>Frames after the measured run starts at which the hold begins: the crowd is inside by then.</summary>
    private const int HoldFrom = 300;

    private static readonly (int Members, int Level, int PowerLvl)[] cases = { (31, 1, 1), (132, 100, 1), (250, 95, 32) };

    public void Run(TextWriter output)
    {
        foreach (var (members, level, power) in cases)
            foreach (var multi in new[] { false, true })
            {
                var host = Start(level, power, multi);
                var made = A.LevelSpawner?.peopleSpawner?.peoples.Count ?? 0;
                if (made != members) output.WriteLine($"play.members{members}: crowd of {made} spawned instead");
                var frame = 0;
                host.Step(Warmup);
                var before = GC.GetTotalAllocatedBytes(true);
                var f = Measure.Run(() =>
                {
                    if (frame++ == HoldFrom) host.Input.Hold(new Vector2(270f, 480f));
                    host.Step();
                }, 0, Frames);
                // Physics workers allocate too, so every thread is counted.
                var perFrame = (GC.GetTotalAllocatedBytes(true) - before) / (double)Frames;
                var esc = A.LevelSpawner?.escalatorSpawner;
                output.WriteLine($"play.members{members}{(multi ? ".mt" : "")}: p50_ms={f.P50Ms:F3} p95_ms={f.P95Ms:F3} max_ms={f.MaxMs:F3} " +
                    $"alloc_bytes_per_frame={perFrame:F0} stage={esc?.escIdx} walking={A.LevelSpawner?.peopleSpawner?.peoples.Count}");
            }
    }

    private static HeadlessHost Start(int level, int powerLvl, bool multiThreaded)
    {
        GameController.ResetStatics();
        ABTestManager.Instance = null;
        PublisherServices.Reset();
        PlayerPrefs.UseMemory();
        PlayerPrefs.DeleteAll();
        var host = new HeadlessHost();
        Physics.MultiThreaded = multiThreaded;
        Rng.InitState(7);
        PublisherServices.Configure(RemoteConfig.Empty);
        Content.RegisterAll();
        A.SetData(Data.Level, level);
        A.SetData(Data.PowerLvl, powerLvl);
        SceneManager.LoadSceneNow(MainScene.Name);
        host.Step(5);
        A.GC!.Play();
        // The starting touch counts as a hold until the first release.
        host.Input.Hold(new Vector2(270f, 480f));
        host.Step();
        host.Input.Release();
        host.Step();
        return host;
    }
}
