/*
 * Steps a headless host holding 11,000 objects through 200 untimed and then 2,000 timed frames,
 * and prints what Measure found.
 */
using Crowdlift.Engine;

namespace Crowdlift.Bench;

/// <summary>The bare cost of the frame loop: many behaviours, most with empty hooks.</summary>
public sealed class LoopSuite : IBenchSuite
{
    public void Run(TextWriter output)
    {
        // Created before the objects, which are not passed to it but join through engine-wide
        // state.
        var host = new HeadlessHost();
        for (var i = 0; i < 10_000; i++) new GameObject("empty").AddComponent<EmptyUpdate>();
        for (var i = 0; i < 1_000; i++) new GameObject("busy").AddComponent<SmallUpdate>();
        var f = Measure.Run(() => host.Step(), warmup: 200, runs: 2_000);
        output.WriteLine($"loop.empty10k: ns_per_frame={f.MeanNs:F0} p95_ms={f.P95Ms:F3} alloc_bytes_per_frame={f.AllocBytesPerRun:F1}");
    }

    private sealed class EmptyUpdate : Behaviour
    {
        public override void Update()
        {
        }
    }

    /// <summary>
    /// Moves its object each frame, so one object in eleven costs more than a bare call.
    /// </summary>
    private sealed class SmallUpdate : Behaviour
    {
        private float t;

        public override void Update()
        {
            t += Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(t), 0f, 0f);
        }
    }
}
