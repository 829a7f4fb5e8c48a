/*
 * Covers how an escalator widens as its crowd grows. The static StairWidth and StairScaler are
 * checked as plain functions, while Reshape is called directly to read wall angles and positions.
 * The remaining tests fill people and step the game, so that the count becomes blowSize and then
 * the maxScl of the attached BusBlow. Stair and wall changes are read from the transforms.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Escalator;

public class SwellingTests
{
    /// <summary>
    /// The rows fit the smaller of the target and the midpoint, raised to at least 3: from 3 toward
    /// 11 the midpoint 7 wins, while from 9 toward 5 the target 5 is below the midpoint 7.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3f)]      // a flat curve still leaves a walkable stair
    [InlineData(3f, 2.5f, 3f)]    // a target under 3 loses to the lower bound
    [InlineData(3f, 11f, 7f)]     // halfway toward a wide target
    [InlineData(9f, 5f, 5f)]      // a narrower target is taken at once
    [InlineData(6f, 6.2f, 6.1f)]
    public void StairMovesHalfwayNeverPastItsTargetNorUnderThree(float current, float target, float expected) =>
        Assert.Equal(expected, global::Crowdlift.Escalator.StairWidth(current, target), 4);

    [Fact]
    public void StairsOfAnUnswollenEscalatorKeepWidthThree()
    {
        using var game = new GameHarness();
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() =>
        {
            esc = EscalatorRig.Build(stairs: 6);
            esc.stairCurve = AnimationCurve.Constant(0f, 1f, 1f);
        });
        // Starting from 0.5 proves that the frames set the width, since a value left over from
        // building could otherwise pass.
        foreach (var s in esc.stairs) s.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        game.Step(3);
        Assert.All(esc.stairs, s => Assert.Equal(3f, s.Transform.LocalScale.X, 4));
        Assert.All(esc.stairs, s => Assert.Equal(1f, s.Transform.LocalScale.Z));
    }

    [Fact]
    public void AtTwentyTheStartWallsStandAtTheirStopAndThePanelsShortOfTheirs()
    {
        using var game = new GameHarness();
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() => esc = EscalatorRig.Build());
        // The panels turn three degrees per unit, so 20 gives 60, still short of their limit of
        // 70.
        esc.Reshape(20f);
        Assert.Equal(-60f, Yaw(esc.startColLeftTf!), 3);
        Assert.Equal(60f, Yaw(esc.startColRightTf!), 3);
        Assert.Equal(60f, Yaw(esc.endColLeftTf!), 3);
        Assert.Equal(-60f, Yaw(esc.endColRightTf!), 3);
        Assert.Equal(-60f, Yaw(esc.frontCenterLTf!), 3);
        Assert.Equal(60f, Yaw(esc.frontCenterRTf!), 3);
        Assert.Equal(60f, Yaw(esc.rearCenterLTf!), 3);
        Assert.Equal(-60f, Yaw(esc.rearCenterRTf!), 3);
        Assert.Equal(-8.5f, esc.startColLeftTf!.LocalPosition.X, 3);
        Assert.Equal(26.3f, esc.centerColRightTf!.LocalPosition.X, 3);
        Assert.Equal(16f, esc.frontCenterLTf!.GetChild(0).LocalScale.X, 3);

        // 70/3 is where the panels reach 70 degrees. Five units more would give 85, so reading 70
        // shows that they stop there.
        esc.Reshape(70f / 3f + 5f);
        Assert.Equal(-70f, Yaw(esc.frontCenterLTf!), 3);
        Assert.Equal(70f, Yaw(esc.frontCenterRTf!), 3);
    }

    /// <summary>
    /// Sizes 0.5 and 1 share 2.7, so the scaler is flat there and does not slope. The results are
    /// compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.7f)]
    [InlineData(1f, 2.7f)]
    [InlineData(1.5f, 1.9f)]
    [InlineData(3f, 1.5f)]
    [InlineData(5.5f, 1.2f)]
    [InlineData(6.01f, 1.1f)]
    public void StairScalerFallsAsTheSwellingGrows(float b, float expected) =>
        Assert.Equal(expected, global::Crowdlift.Escalator.StairScaler(b));

    /// <summary>Without a crowd the multiplier keeps its initial 1, so the swelling reads the count itself.</summary>
    [Theory]
    [InlineData(1, new[] { 10, 40, 20, 0 }, new[] { 0f, 10f, 10f, 0f })]
    [InlineData(0, new[] { 10, 40, 20, 0 }, new[] { 10f, 40f, 20f, 0f })]
    public void BlowTypeDecidesWhetherSwellingWaitsForTheThirtyFirstAndHoldsAsMembersLeave(int blowType, int[] counts, float[] sizes)
    {
        using var game = new GameHarness();
        GameController.BlowType = blowType;
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() => esc = EscalatorRig.Build());
        var members = EscalatorRig.Members(40);
        // One escalator goes through all the counts, because the held size depends on the frame
        // before. With blow type 1, 40 members give 40 - 30 = 10, 20 members keep that 10, and an
        // empty escalator drops to 0.
        for (var k = 0; k < counts.Length; k++)
        {
            esc.people.Clear();
            esc.people.AddRange(members.Take(counts[k]));
            game.Step();
            Assert.Equal(sizes[k], esc.blowSize, 4);
        }
    }

    [Fact]
    public void SwellingReachesTheRailsThroughTheInflationSource()
    {
        using var game = new GameHarness();
        GameController.BlowType = 0;
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() =>
        {
            esc = EscalatorRig.Build();
            esc.busBlow = esc.GameObject.AddComponent<BusBlow>();
        });
        esc.people.AddRange(EscalatorRig.Members(3));
        game.Step(2);
        Assert.Equal(3f, esc.busBlow!.maxScl);
        // The source grows 0.5 a frame, so two frames reach 1 at most. The low bound also admits a
        // single step, in case the source runs before the escalator has set its target.
        Assert.InRange(esc.busBlow.scl, 0.4f, 1.01f);
    }

    private static float Yaw(Transform t)
    {
        // Brings an angle from the 0 to 360 range into -180 to 180, so 300 reads as -60 and left
        // and right turns compare with opposite signs.
        var y = t.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }
}
