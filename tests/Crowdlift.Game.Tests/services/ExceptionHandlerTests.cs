/*
 * Exercises the on-screen error text: which log calls it takes up, and how its strength t and its
 * background fade. The constructor composes a scene holding one handler set to last two seconds,
 * and each test logs through Debug and then steps the harness so the handler can react. Faults
 * logged on purpose are announced to LoggedFaults beforehand.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Services;

public sealed class ExceptionHandlerTests : IDisposable
{
    private readonly GameHarness game = new();
    private ExceptionHandler handler = null!;

    public ExceptionHandlerTests() => game.Compose(() =>
    {
        handler = new GameObject("ExceptionHandler").AddComponent<ExceptionHandler>();
        handler.time = 2f;
        handler.dt = handler.time;
    });

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnlyAnErrorOrExceptionIsShownAndItFadesOutOverTheSetTime()
    {
        LoggedFaults.Expect("first fault");
        LoggedFaults.Expect("second fault");
        game.Step();
        Assert.Equal(0f, handler.t);
        Debug.Log("plain line");
        Debug.LogWarning("a warning");
        game.Step();
        Assert.Equal("", handler.error);

        Debug.LogError("first fault");
        game.Step();
        Assert.StartsWith("Error: first fault\n", handler.error);
        Assert.True(handler.t > 0.99f);
        // At 60 steps a second, half of the two seconds is gone, so t should be near the middle.
        game.Step(60);
        Assert.InRange(handler.t, 0.1f, 0.9f);

        Debug.LogWarning("a warning");
        game.Step();
        Assert.StartsWith("Error: first fault", handler.error);
        Debug.LogException(new InvalidOperationException("second fault"));
        game.Step();
        Assert.StartsWith("Exception: InvalidOperationException: second fault", handler.error);
        Assert.True(handler.t > 0.99f);
        // Two seconds take 120 steps, so 130 must bring t to exactly zero.
        game.Step(130);
        Assert.Equal(0f, handler.t);
    }

    [Fact]
    public void TheBackgroundIsOneTextureRecolouredAsTheMessageFades()
    {
        LoggedFaults.Expect("fault");
        Debug.LogError("fault");
        game.Step();
        var first = handler.style.Normal.Background!;
        // Read before the fade, because the same texture is recoloured in place.
        var opaque = first.GetPixel(0, 0).A;
        game.Step(60);
        Assert.Same(first, handler.style.Normal.Background);
        Assert.True(first.GetPixel(0, 0).A < opaque);
    }
}
