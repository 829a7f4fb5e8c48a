using Crowdlift.Engine;

namespace Crowdlift.Sdk;

/// <summary>What the dispatcher keeps for one engine loop: callbacks waiting for their frame and the pump.</summary>
internal sealed class SdkQueue
{
    public List<Pending> Waiting { get; } = new();

    /// <summary>Scratch for the callbacks whose frame has come, reused each frame.</summary>
    public List<Pending> Due { get; } = new();

    public SdkPump? Pump { get; set; }

    public readonly record struct Pending(Action Action, int Frame, float Due);
}
