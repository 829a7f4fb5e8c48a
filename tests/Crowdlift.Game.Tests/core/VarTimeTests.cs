/*
 * Tests delayed writes to VarTime fields that are looked up by name on a holder object. Each test
 * composes the main scene, steps once, asks for the writes and then steps frames before it reads
 * the values back. xUnit makes a new instance per test, so each has its own harness.
 */
namespace Crowdlift.Tests.Core;

public sealed class VarTimeTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private sealed class Holder
    {
        public VarTime<int> speed = new(1, 0f);
#pragma warning disable CS0414 // read through reflection only
        private VarTime<string> label = new("a", 0f);
#pragma warning restore CS0414
        public static VarTime<int> shared = new(0, 0f);
        public int notAVarTime = 3;

        public string Label => label.value;
    }

    [Fact]
    public void ADelayedSetLandsAfterItsWaitUnlessTheFieldWasSetAgain()
    {
        var gc = game.ComposeMain();
        game.Step();
        var h = new Holder();

        gc.VarTimeSet(h, "speed", 5, 0.5f);
        Assert.Equal(1, h.speed.value);
        game.Step(15);
        Assert.Equal(1, h.speed.value);
        game.RunUntil(() => h.speed.value == 5, 30, "the delayed value never landed");

        gc.VarTimeSet(h, "speed", 9, 0.5f);
        game.Step(10);
        // This set arrives 10 frames into the 30-frame wait for 9. After 24 more frames, 34 in
        // all, 9 would have landed; the value is still 5, so the newer set replaced it.
        gc.VarTimeSet(h, "speed", 7, 0.5f);
        game.Step(24);
        Assert.Equal(5, h.speed.value);
        game.RunUntil(() => h.speed.value == 7, 30, "the newer delayed value never landed");
        game.Step(30);
        Assert.Equal(7, h.speed.value);
    }

    [Fact]
    public void PrivateAndStaticFieldsAreReachedAndOtherFieldsAreLeftAlone()
    {
        var gc = game.ComposeMain();
        game.Step();
        var h = new Holder();

        VarTime<string>.Set(h, "label", "b", 0f);
        VarTime<int>.Set(h, "shared", 4, 0f);
        // A field of another type and a name without a field must both pass without an exception.
        gc.VarTimeSet(h, "notAVarTime", 8, 0f);
        gc.VarTimeSet(h, "missing", 8, 0f);
        game.Step(3);

        Assert.Equal("b", h.Label);
        Assert.Equal(4, Holder.shared.value);
        Assert.Equal(3, h.notAVarTime);
    }
}
