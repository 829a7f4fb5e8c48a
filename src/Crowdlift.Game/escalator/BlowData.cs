namespace Crowdlift;

/// <summary>One step of a crowd-count to swelling-multiplier table: counts in [rangeMin, rangeMax).</summary>
public sealed class BlowData
{
    public int rangeMin;
    public int rangeMax;
    public float multiplier;
    public float stairScaler;

    public BlowData(int rangeMin, int rangeMax, float multiplier, float stairScaler)
    {
        this.rangeMin = rangeMin;
        this.rangeMax = rangeMax;
        this.multiplier = multiplier;
        this.stairScaler = stairScaler;
    }
}
