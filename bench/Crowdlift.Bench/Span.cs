using System.Diagnostics;

namespace Crowdlift.Bench;

/// <summary>The wall time, the process's CPU time over all its threads and this thread's allocations of a stretch of
/// measured frames.</summary>
internal sealed class Span
{
    private readonly Stopwatch clock = new();
    private TimeSpan cpuStart;
    private TimeSpan cpu;
    private long allocStart;
    private long allocated;

    public void Start()
    {
        clock.Restart();
        cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Stop()
    {
        clock.Stop();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
    }

    public double FramesPerSecond(int frames) => frames / clock.Elapsed.TotalSeconds;

    public double CpuMsPerFrame(int frames) => cpu.TotalMilliseconds / frames;

    public double AllocBytesPerFrame(int frames) => (double)allocated / frames;
}
