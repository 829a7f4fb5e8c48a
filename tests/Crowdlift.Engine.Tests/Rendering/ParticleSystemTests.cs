/*
 * Runs particle systems on a headless host and checks bursts, steady emission, gravity, direction,
 * limits and shutdown. Most tests get a configured system from `Make`, start it with `Play` or
 * `Emit`, and advance time through `host.Step` or `host.RunUntil`. `Play` alone creates no
 * particles; they appear when the host steps, whereas `Emit` adds them at once.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The object is inactive while the component is added and set up, so activation meets finished
    /// settings. Play on awake is turned off first, leaving the start to the test, unless `setup`
    /// turns it on again.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void ABurstFliesOutAndDiesAfterItsLifetime()
    {
        var ps = Make(p => { p.BurstCount = 12; p.StartLifetime = 0.5f; p.Duration = 0.2f; });
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        host.Step();
        Assert.Equal(12, ps.ParticleCount);

        // The emitter's duration is shorter than the particles' lifetime, so they must outlive the
        // emission that made them.
        host.Step(20);
        Assert.Equal(12, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Position.Length() > 0.5f, "particles left the emitter"));

        var frames = host.RunUntil(() => !ps.IsAlive, 60);
        // A negative result means the condition was not met within the 60 frames.
        Assert.True(frames >= 0, "the burst never died out");
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectComesAlive()
    {
        var template = new GameObject("fx");
        template.SetActive(false);
        // The template is inactive and so does not start by itself; the copy takes over the burst
        // count and begins when it is activated.
        template.AddComponent<ParticleSystem>().BurstCount = 5;
        var copy = Object.Instantiate(template);
        copy.SetActive(true);
        var ps = copy.GetComponent<ParticleSystem>()!;
        Assert.True(ps.IsPlaying);
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void SettingsChangedRightAfterAddingApplyToTheFirstBurst()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.BurstCount = 3;
        ps.StartColor = Color.Red;
        // The component is added to an active object here, so its start must not fix the settings
        // or burst before this first step.
        host.Step();
        Assert.Equal(3, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(Color.Red, p.Color));
    }

    [Fact]
    public void PlayWhileEmittingDoesNotBurstAgain()
    {
        var ps = Make(p => { p.BurstCount = 8; p.Duration = 1f; p.StartLifetime = 2f; });
        ps.Play();
        host.Step(5);
        ps.Play();
        host.Step();
        Assert.Equal(8, ps.ParticleCount);

        // Emission ends after 1 second while the particles live for 2, so the first 8 are still
        // there when the second burst adds 8 more: 16.
        host.RunUntil(() => !ps.IsEmitting, 120);
        ps.Play();
        host.Step();
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void ALoopingEmitterKeepsARateAndStopLetsParticlesLiveOut()
    {
        var ps = Make(p => { p.Loop = true; p.BurstCount = 0; p.EmissionRate = 30f; p.StartLifetime = 1f; p.Duration = 0.5f; });
        ps.Play();
        host.Step(120);
        // About rate × lifetime alive once it has settled.
        Assert.InRange(ps.ParticleCount, 25, 35);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        var before = ps.ParticleCount;
        host.Step(1);
        Assert.InRange(ps.ParticleCount, 1, before);
        // Stopping ends emission but removes nothing at once, so the remaining particles need a
        // full lifetime to run out.
        host.Step(70);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void GravityBendsTheFlightDownwards()
    {
        var ps = Make(p => { p.BurstCount = 4; p.StartLifetime = 3f; p.StartSpeed = 2f; p.GravityModifier = 1f; p.ShapeAngle = 0f; });
        ps.Play();
        host.Step(61);
        Assert.Equal(4, ps.ParticleCount);
        // With no cone angle they start straight up at speed 2, so a downward velocity and a
        // height below the emitter can come only from gravity.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Velocity.Y < -5f && p.Position.Y < 0f, $"{p.Velocity} {p.Position}"));
    }

    [Fact]
    public void ANarrowConeEmitsAlongTheObjectsUpAxis()
    {
        var ps = Make(p => { p.BurstCount = 10; p.ShapeAngle = 0f; p.StartSpeed = 3f; });
        // Turning +y by -90 degrees about z gives +x, so speed 3 becomes the velocity (3, 0, 0).
        ps.Transform.Rotation = Quat.Euler(0, 0, -90); // up turns toward +x
        ps.Clear();
        ps.Emit(10);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Velocity, new Vector3(3, 0, 0)) < 1e-3f, p.Velocity.ToString()));
    }

    [Fact]
    public void EmitRespectsTheParticleLimitAndDeactivationClears()
    {
        var ps = Make(p => { p.MaxParticles = 50; p.StartLifetime = 5f; });
        // 80 are requested with a limit of 50: the surplus is dropped without an error.
        ps.Emit(80);
        Assert.Equal(50, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }
}
