/*
 * Covers how a Bot is coloured as a token and how its body moves. The colour comes from a static
 * function and needs no game. The motion tests compose "Main", create a bot from its resource high
 * above the origin and step frames to read its body and position.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Characters;

public class BotTests
{
    [Theory]
    [InlineData("÷3", false, 1f, 0f, 0f, 0.6f)]
    [InlineData("÷2", false, 1f, 0f, 0f, 0.6f)]
    [InlineData("2x", false, 0f, 0.8f, 1f, 0.6f)]
    [InlineData("3x", true, 0f, 0.8f, 1f, 0.35f)]   // half-way through the pulse
    [InlineData("÷2", true, 1f, 0f, 0f, 0.35f)]
    public void TokensAreRedDividersOrBlueMultipliersAndPulseWhileCrossed(string label, bool blink, float r, float g, float b, float a)
    {
        // Only the blink changes the alpha here, from 0.6 to 0.35; the label decides the colour.
        var c = Bot.TokenColour(label, blink, 0.25f, 2f);
        Assert.Equal(new Vector4(r, g, b, a), new Vector4(c.R, c.G, c.B, c.A), new Tolerance());
    }

    [Fact]
    public void IdleFigureKeepsOnlyItsFall()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var bot = Crowdlift.Engine.Object.Instantiate(Resources.Load<Bot>("Bot")!, new Vector3(0f, 50f, 0f), Quaternion.Identity);
        bot.idle = true;
        bot.rb!.Velocity = new Vector3(4f, 0f, 3f);
        bot.rb.AngularVelocity = new Vector3(1f, 2f, 3f);
        game.Step();
        // Read after the first frame, since the sideways velocity given above may still have moved
        // the bot before it was cleared.
        var x = bot.Transform.Position.X;
        game.Step(10);
        Assert.Equal(0f, bot.rb.Velocity.X);
        Assert.Equal(0f, bot.rb.Velocity.Z);
        Assert.True(bot.rb.Velocity.Y < -0.5f, $"falling at {bot.rb.Velocity.Y}");
        Assert.Equal(Vector3.Zero, bot.rb.AngularVelocity);
        Assert.Equal(x, bot.Transform.Position.X, 4);
        // An idle bot keeps its spawn position up to date as it falls.
        Assert.Equal(bot.Transform.Position, bot.posSpawn);
    }

    [Fact]
    public void MovingBotTravelsBackwardAlongItsFacingOnlyWhileTheGameRuns()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var bot = Crowdlift.Engine.Object.Instantiate(Resources.Load<Bot>("Bot")!, new Vector3(0f, 60f, 0f), Quat.Euler(0f, 90f, 0f));
        bot.speed = 6f;
        bot.rb!.UseGravity = false;
        GameController.State = GameState.Pause;
        game.Step(30);
        Assert.Equal(0f, bot.Transform.Position.X, 3);
        GameController.State = GameState.Playing;
        game.Step(30);
        // A yaw of 90 degrees faces +X, so travelling backward at 6 units a second for 30 frames,
        // half a second, ends at -3.
        Assert.Equal(-3f, bot.Transform.Position.X, 1);
    }

    private sealed class Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so one constant
        /// serves them all.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
