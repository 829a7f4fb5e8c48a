using Crowdlift.Engine;

namespace Crowdlift.Sdk;

/// <summary>The persistent behaviour that hands queued service callbacks back to the game.</summary>
internal sealed class SdkPump : Behaviour
{
    public override void Update()
    {
        SdkDispatcher.Flush();
        Ads.AdMediation.Tick(Time.UnscaledDeltaTime);
    }
}
