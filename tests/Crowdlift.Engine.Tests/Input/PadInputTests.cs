/*
 * Sets raw device state on the headless host, steps one frame and reads the result through the
 * static Input class. A change is checked only after a step, and press and release are checked in
 * the frame that first sees them.
 */
namespace Crowdlift.Engine.Tests.Devices;

using Input = Crowdlift.Engine.Input;

/// <summary>The pad as the game reads it: buttons and triggers as held or not, the primary button, and which
/// device the player touched last.</summary>
public class PadInputTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The comparison is strict, so exactly 0.5 is not held. The right trigger also acts as mouse
    /// button 0, and both readings must agree.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]   // a pad without analogue triggers may rest half way
    [InlineData(0.51f, true)]
    [InlineData(1f, true)]
    public void ATriggerIsHeldOnlyPastHalfWay(float pull, bool held)
    {
        host.Input.SetAxis(GamepadAxis.RightTrigger, pull);
        host.Step();
        Assert.Equal((held, held), (Input.GetButton(GamepadButton.RightTrigger), Input.GetMouseButton(0)));
    }

    /// <summary>
    /// A and the left shoulder also drive mouse button 0. The others still report their own press
    /// and release but leave the mouse button alone.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, true)]
    [InlineData(GamepadButton.LeftShoulder, true)]
    [InlineData(GamepadButton.B, false)]
    [InlineData(GamepadButton.Start, false)]
    [InlineData(GamepadButton.DPadDown, false)]
    public void HoldButtonsAreThePrimaryButtonAndTheOthersAreNot(GamepadButton button, bool holds)
    {
        host.Input.PadDown(button);
        host.Step();
        Assert.Equal((holds, holds), (Input.GetMouseButtonDown(0), Input.GetMouseButton(0)));
        Assert.True(Input.GetButtonDown(button));
        host.Input.PadUp(button);
        host.Step();
        Assert.Equal(holds, Input.GetMouseButtonUp(0));
        Assert.True(Input.GetButtonUp(button));
    }

    [Fact]
    public void APadUnpluggedWhileHeldReadsAtRest()
    {
        host.Input.PadDown(GamepadButton.A);
        host.Input.SetAxis(GamepadAxis.LeftX, 1f);
        host.Step();
        Assert.True(Input.GetMouseButton(0));
        // No PadUp is sent: losing the pad must itself clear buttons and axes. The release is
        // still reported, so code waiting for it is not left hanging.
        host.Input.PadConnected = false;
        host.Step();
        Assert.False(Input.GamepadConnected);
        Assert.False(Input.GetButton(GamepadButton.A));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(0f, Input.GetAxis(GamepadAxis.LeftX));
        Assert.True(Input.GetButtonUp(GamepadButton.A));
    }

    [Fact]
    public void TheLastDeviceIsTheOneThatWasJustUsedAndHeldInputDoesNotClaimIt()
    {
        // The mouse is the answer before any input arrives.
        Assert.Equal(InputDevice.Mouse, Input.LastDevice);
        host.Input.PadDown(GamepadButton.A);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        host.Input.TapKey(KeyCode.Return);
        host.Step();
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        // The pad button still held is no new use of the pad.
        host.Step();
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);
        // A stick pushed the negative way counts as use, so the size of the deflection matters and
        // not its sign.
        host.Input.SetAxis(GamepadAxis.LeftY, -0.8f);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        // So small a pointer position change must not take over from the pad; the later jump of 39
        // on both axes does.
        host.Input.PointerPosition = new System.Numerics.Vector2(1f, 1f);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        host.Input.PointerPosition = new System.Numerics.Vector2(40f, 40f);
        host.Step();
        Assert.Equal(InputDevice.Mouse, Input.LastDevice);
    }
}
