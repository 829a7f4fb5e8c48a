/*
 * Checks the window host's key mapping and how it decides whether a display can be used.
 * DisplayProbe and WindowHost.Run are given display names that lead nowhere, a socket that accepts
 * connections without being an X server, and a Wayland name alone; each refusal must come with a
 * reason. Two tests need a usable display and are skipped where there is none. The test that calls
 * Run changes environment variables and the error stream of the whole process, so it puts them
 * back whatever happens.
 */
using System.Net.Sockets;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>What the window host does before any window exists.</summary>
public class WindowHostTests
{
    [Fact]
    public void EveryEngineKeyHasAWindowKey()
    {
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            // None is the only code allowed to lack a pair; a KeyCode added without a KeyMap entry
            // fails here.
            if (code == KeyCode.None) continue;
            Assert.Contains(KeyMap.Pairs, pair => pair.Code == code);
        }
        // The loop proves only that a pair exists. These check the lookup from window key to
        // engine code, once where the names differ (Enter gives Return).
        Assert.Equal(KeyCode.Return, KeyMap.CodeFor(Raylib_cs.KeyboardKey.Enter));
        Assert.Equal(KeyCode.Escape, KeyMap.CodeFor(Raylib_cs.KeyboardKey.Escape));
    }

    [LinuxTheory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":4242")]
    [InlineData("unix:4243.0")]
    [InlineData("not a display")]
    public void WithoutAReachableDisplayRunSaysSoInOneLineInsteadOfCrashing(string? display)
    {
        var savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var savedError = Console.Error;
        var error = new StringWriter();
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // A null value removes the variable, so a Wayland session on the machine running the
            // test cannot change the outcome.
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Console.SetError(error);

            // Called on the test's own thread, not through WindowThread, because Run should return
            // before it opens a window.
            var exit = new WindowHost().Run(EngineLoop.Reset(), 1);

            Assert.Equal(WindowHost.NoDisplayExitCode, exit);
            var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("--headless", lines[0]);
            // This must stay inside the try: the overload takes no display name, so the variables
            // have to hold the test values still.
            Assert.False(DisplayProbe.CanOpen(out var reason));
            Assert.NotEmpty(reason);
        }
        finally
        {
            Console.SetError(savedError);
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADisplayThatTakesTheConnectionButIsNoXServerIsRefused(bool answersWithGarbage)
    {
        using var listener = ListenAsDisplay(out var number);
        // The server side runs in the background because the probe blocks this thread. One case
        // sends 16 bytes of plain text and closes; the other accepts and stays silent for up to
        // ten seconds.
        _ = Task.Run(async () =>
        {
            using var client = await listener.AcceptAsync();
            if (answersWithGarbage) await client.SendAsync("not an X server\n"u8.ToArray());
            else await Task.Delay(TimeSpan.FromSeconds(10));
        });

        Assert.False(DisplayProbe.CanOpen($":{number}", null, out var reason));
        Assert.Contains($":{number}", reason);
    }

    // The X client library also looks for a server's socket in the abstract namespace, so no file is needed. The
    // number is drawn at random: other test runs on the machine may be listening too.
    private static Socket ListenAsDisplay(out int number)
    {
        // The loop ends by returning a listening socket or by throwing: attempts 0 to 19 retry
        // with a new number, and a failure on attempt 20 reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            number = Random.Shared.Next(20000, 60000);
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                // The leading zero character puts the name in Linux's abstract namespace, where it
                // disappears with the socket.
                listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                listener.Listen(4);
                return listener;
            }
            catch (SocketException) when (attempt < 20)
            {
                listener.Dispose();
            }
        }
    }

    /// <summary>The connection held after a successful probe answers for its own display only.</summary>
    [WindowFact]
    public void AUsableDisplayIsRememberedForItselfAlone()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.True(DisplayProbe.CanOpen(display, null, out _));

        // Asking for another display in between shows that the earlier success is not reused for
        // it, and the next call that the first display still works afterwards.
        Assert.False(DisplayProbe.CanOpen(":4244", null, out var other));
        Assert.Contains(":4244", other);
        Assert.True(DisplayProbe.CanOpen(display, null, out var again));
        Assert.Empty(again);
    }

    /// <summary>Without the GL client library the window library once crashed the process inside its window call.</summary>
    [WindowFact]
    public void ADisplayWhoseGlClientLibraryCannotLoadIsNoPlaceForAWindow()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY")!;
        // The display itself works here, so the missing library is the one thing left to report.
        // An empty string from Probe means success, as the next line expects.
        Assert.Equal("the OpenGL client library (libGLX or libGL) is not installed", DisplayProbe.Probe(display, ["libGLX-absent.so.0"]));
        Assert.Empty(DisplayProbe.Probe(display, GlClientProbe.Libraries));
        Assert.Equal(2, new[] { DisplayProbe.ScreenSize.Width, DisplayProbe.ScreenSize.Height }.Count(side => side > 0));
        // Every driver the window library runs on draws at least this much.
        Assert.InRange(DisplayProbe.GlMaxSide, 1024, 1 << 20);
    }

    [LinuxFact]
    public void WaylandAloneIsNoDisplayForTheWindow()
    {
        // The Wayland name need not exist: without an X display the answer is no, and the reason
        // has to mention Wayland.
        Assert.False(DisplayProbe.CanOpen(null, "wayland-9", out var reason));
        Assert.Contains("Wayland", reason);
    }
}
