namespace Crowdlift.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes arriving and leaving.</summary>
public readonly struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; }

    public float Value { get; }

    /// <summary>Slope (value per second) of the curve arriving at this key.</summary>
    public float InTangent { get; }

    /// <summary>Slope leaving this key; an infinite slope on either side of a segment makes it a step.</summary>
    public float OutTangent { get; }

    public override string ToString() => FormattableString.Invariant($"Keyframe({Time}, {Value}, {InTangent}, {OutTangent})");
}
