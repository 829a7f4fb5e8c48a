using System.Diagnostics;
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.Rendering;

namespace Crowdlift.Bench;

/// <summary>Frames per second of a crowd scene in a real 540 × 960 window: 300 walkers (a capsule and a head
/// each), 50 boxes and a floor, uncapped, once without and once with multisampling. cpu_ms counts every
/// thread of the process, the software rasteriser's workers included, so it stays meaningful on a busy machine.</summary>
public sealed class RenderSuite : IBenchSuite
{
    private const int Warmup = 60;
    private const int Measured = 600;

    public void Run(TextWriter output)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            output.WriteLine($"render: skipped ({reason})");
            return;
        }
        Case(output, "render.crowd300", multisampling: false);
        Case(output, "render.crowd300_msaa", multisampling: true);
    }

    private static void Case(TextWriter output, string name, bool multisampling)
    {
        var loop = EngineLoop.Reset();
        BuildScene();
        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Multisampling = multisampling, Resizable = false });
        var frame = 0;
        var drawMs = 0.0;
        var triangles = 0;
        var drawCalls = 0;
        var clock = new Stopwatch();
        var cpuStart = TimeSpan.Zero;
        host.FrameDrawn += stats =>
        {
            frame++;
            if (frame == Warmup)
            {
                clock.Start();
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            if (frame <= Warmup) return;
            drawMs += stats.DrawMilliseconds;
            triangles = stats.Triangles;
            drawCalls = stats.DrawCalls;
        };
        host.Run(loop, Warmup + Measured);
        clock.Stop();
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Measured;
        var fps = Measured / clock.Elapsed.TotalSeconds;
        output.WriteLine($"{name}: fps={fps:F1} draw_ms={drawMs / Measured:F2} cpu_ms={cpuMs:F2} draw_calls={drawCalls} triangles={triangles}");
        Application.TargetFrameRate = 60;
    }

    private static void BuildScene()
    {
        var camera = new GameObject("camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 14f, -16f);
        camera.Transform.EulerAngles = new Vector3(38f, 0f, 0f);
        camera.AddComponent<Camera>();
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.05f, 6f);
        floor.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(new Vector3(24f, 0.1f, 40f));
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = new Color(0.4f, 0.75f, 0.45f, 1f) };

        var skins = new[] { new Color(1f, 0.82f, 0.66f, 1f), new Color(0.9f, 0.65f, 0.45f, 1f), new Color(0.62f, 0.42f, 0.3f, 1f), new Color(0.35f, 0.6f, 0.95f, 1f) };
        var looks = new Material[skins.Length];
        for (var i = 0; i < skins.Length; i++) looks[i] = new Material(Shader.Standard) { Color = skins[i] };
        var body = PrimitiveMesh.Capsule(0.25f, 1f, 12, 4);
        var head = PrimitiveMesh.Sphere(0.2f, 10, 6);
        for (var i = 0; i < 300; i++)
        {
            var walker = new GameObject("walker");
            walker.Transform.Position = new Vector3(-7f + i % 15 * 1f, 0.5f, -2f + i / 15 * 1f);
            walker.AddComponent<MeshFilter>().SharedMesh = body;
            var r = walker.AddComponent<MeshRenderer>();
            r.SharedMaterial = looks[i % looks.Length];
            r.ShadowCasting = true;
            walker.AddComponent<Sway>().Phase = i * 0.37f;
            var h = new GameObject("head");
            h.Transform.SetParent(walker.Transform, false);
            h.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
            h.AddComponent<MeshFilter>().SharedMesh = head;
            h.AddComponent<MeshRenderer>().SharedMaterial = looks[i % looks.Length];
        }

        var box = PrimitiveMesh.Cube(new Vector3(1.2f, 1.2f, 1.2f));
        var crate = new Material(Shader.Standard) { Color = new Color(0.95f, 0.6f, 0.2f, 1f) };
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("box");
            go.Transform.Position = new Vector3(i % 2 == 0 ? -10f : 10f, 0.6f, -4f + i / 2 * 1.5f);
            go.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            go.AddComponent<MeshFilter>().SharedMesh = box;
            go.AddComponent<MeshRenderer>().SharedMaterial = crate;
        }
    }

    /// <summary>Moves every walker a little each frame, so transforms really change.</summary>
    private sealed class Sway : Behaviour
    {
        public float Phase;
        private Vector3 home;

        public override void Start() => home = Transform.Position;

        public override void Update() =>
            Transform.Position = home + new Vector3(MathF.Sin(Time.Elapsed * 2f + Phase) * 0.2f, 0f, 0f);
    }
}
