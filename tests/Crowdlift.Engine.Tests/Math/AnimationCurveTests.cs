/*
 * Checks keyframe curves: cubic Hermite interpolation between neighbouring keys, end values held
 * outside the key range, and rules for adding and replacing keys. Expected values are worked out
 * by hand from the basis weights, where s is the position within a segment from 0 to 1 and
 * tangents are multiplied by the segment's length. The curves are built from keys directly or
 * through the Linear, EaseInOut and Constant factories, and no engine loop is involved.
 */
namespace Crowdlift.Engine.Tests.Math;

public class AnimationCurveTests
{
    // Two keys with sloped tangents; the expected values below are the Hermite basis worked out by hand:
    // s = 0.25 gives weights 0.84375, 0.140625, 0.15625, −0.046875; s = 0.5 gives 0.5, 0.125, 0.5, −0.125.
    private static AnimationCurve Sloped() => new(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(2f, 3f, -1f, 0f));

    /// <summary>
    /// At time 0.5, s is 0.25 and the segment is 2 long: 0.84375 * 1 + 0.140625 * 2 * 2 + 0.15625 *
    /// 3 + (-0.046875) * (-1) * 2 = 1.96875. Outside the keys the end values 1 and 3 hold, and the
    /// sloped tangents are not extended.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 3f)]
    [InlineData(0.5f, 1.96875f)]
    [InlineData(1f, 2.75f)]
    [InlineData(-5f, 1f)]
    [InlineData(7f, 3f)]
    public void EvaluateIsHermiteBetweenKeysAndClampedOutside(float time, float expected) =>
        Assert.Equal(expected, Sloped().Evaluate(time), 5);

    /// <summary>
    /// Time 1.5 lies a quarter into the segment from 1 to 3. The tangents are flat, so just the
    /// weight of the left key counts: 0.84375 * 10 = 8.4375. Times that fall on a key must give its
    /// exact value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 5f)]
    [InlineData(3f, 0f)]
    [InlineData(1.5f, 8.4375f)]
    public void EvaluateFindsTheRightSegmentOfALongerCurve(float time, float expected)
    {
        // Given out of order on purpose: the curve keeps its keys sorted by time.
        var curve = new AnimationCurve(new Keyframe(3f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// With zero tangents the result is the weight of the end key alone. The curve is symmetric, so
    /// the values at 0.25 and 0.75 add up to 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOutStartsAndEndsFlat(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    /// <summary>
    /// The slope is 10 / 2 = 5, so 1.3 gives 6.5. Time 3 is past the last key and stays at 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1.3f, 6.5f)]
    [InlineData(3f, 10f)]
    public void LinearIsAStraightLine(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 4);

    [Fact]
    public void DegenerateCurves()
    {
        // No keys give 0, and a single key gives its value at any time. When start and end times
        // coincide there is no segment to divide by, and the start value 7 wins over 9.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-3f));
        Assert.Equal(7f, AnimationCurve.Linear(1f, 7f, 1f, 9f).Evaluate(5f));
        Assert.Equal(2f, AnimationCurve.Constant(0f, 1f, 2f).Evaluate(0.4f));
    }

    [Fact]
    public void InfiniteTangentMakesAStep()
    {
        // An infinite tangent cannot go into the Hermite sum. The segment holds its left value
        // instead, right up to the next key, where the curve jumps.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void AddKeyKeepsOrderAndRejectsADuplicateTime()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        // AddKey returns the index at which the key ended up after sorting, or -1 if a key with
        // that time exists.
        Assert.Equal(1, curve.AddKey(1f, 5f));
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 0f)));
        Assert.Equal(3, curve.AddKey(new Keyframe(4f, 0f)));
        Assert.Equal(new[] { 0f, 1f, 2f, 4f }, curve.Keys.Select(k => k.Time));
        // Still 5, so the rejected duplicate did not overwrite the value of the existing key.
        Assert.Equal(5f, curve.Evaluate(1f));
        // The added key's tangents follow its neighbours (slope 1 from (0, 0) to (2, 2)).
        Assert.Equal(1f, curve[1].InTangent);
        Assert.Equal(1f, curve[1].OutTangent);
    }

    [Fact]
    public void KeysIsACopy()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var keys = curve.Keys;
        // Changes the returned array alone. The curve takes over the new key when the whole array
        // is assigned back.
        keys[0] = new Keyframe(0f, 100f);
        Assert.Equal(0f, curve.Evaluate(0f));
        curve.Keys = keys;
        Assert.Equal(100f, curve.Evaluate(0f));
    }
}
