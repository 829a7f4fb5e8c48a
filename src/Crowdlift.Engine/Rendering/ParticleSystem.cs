using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>A small emitter of coloured quads: a burst when it starts, a steady rate while it plays, each
/// particle flying out within a cone around the object's up axis, pulled by gravity, fading as it ages.
/// Simulated in the frame's Update, so it behaves the same with or without a window.</summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Vector3 standardGravity = new(0f, -9.81f, 0f);
    private static uint seedCounter = 0x9E3779B9u;

    [SerializeField] private float duration = 1f;
    [SerializeField] private bool loop;
    [SerializeField] private bool playOnAwake = true;
    [SerializeField] private float startLifetime = 1f;
    [SerializeField] private float startSpeed = 5f;
    [SerializeField] private float startSize = 0.2f;
    [SerializeField] private float endSizeFactor = 1f;
    [SerializeField] private Color startColor = Color.White;
    [SerializeField] private bool fadeOut = true;
    [SerializeField] private float gravityModifier;
    [SerializeField] private float emissionRate;
    [SerializeField] private int burstCount = 20;
    [SerializeField] private float shapeAngle = 25f;
    [SerializeField] private float shapeRadius;
    [SerializeField] private int maxParticles = 500;

    // Made on the first emission: most systems (one per walker, car and token) never emit.
    private Particle[] particles = [];
    private int count;
    private float time;
    private float emitDebt;
    private bool emitting;
    private bool playing;
    private bool burstPending;
    private uint random = NextSeed();
    private RenderRegistry? registry;

    /// <summary>Length of one cycle in seconds; a non-looping system stops emitting after it.</summary>
    public float Duration { get => duration; set => duration = MathF.Max(0f, value); }

    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    public float StartLifetime { get => startLifetime; set => startLifetime = MathF.Max(0f, value); }

    public float StartSpeed { get => startSpeed; set => startSpeed = value; }

    /// <summary>Edge length of a particle's quad in world units at birth.</summary>
    public float StartSize { get => startSize; set => startSize = MathF.Max(0f, value); }

    /// <summary>Size at death as a fraction of the start size.</summary>
    public float EndSizeFactor { get => endSizeFactor; set => endSizeFactor = MathF.Max(0f, value); }

    public Color StartColor { get => startColor; set => startColor = value; }

    /// <summary>Alpha falls to zero over the lifetime.</summary>
    public bool FadeOut { get => fadeOut; set => fadeOut = value; }

    /// <summary>Multiplier of standard gravity (9.81 m/s² downwards).</summary>
    public float GravityModifier { get => gravityModifier; set => gravityModifier = value; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = MathF.Max(0f, value); }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get => burstCount; set => burstCount = Math.Max(0, value); }

    /// <summary>Half-angle in degrees of the emission cone around the up axis; 180 emits in every direction.</summary>
    public float ShapeAngle { get => shapeAngle; set => shapeAngle = Math.Clamp(value, 0f, 180f); }

    /// <summary>Radius of the sphere around the object where particles are born.</summary>
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = MathF.Max(0f, value); }

    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Max(0, value); }

    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    /// <summary>Playing, or still showing particles after it stopped.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle; its burst comes out at the next simulation step, with the settings of that
    /// moment (so a system configured right after it was added bursts as configured). Does nothing while a
    /// cycle is still emitting.</summary>
    public void Play()
    {
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        burstPending = true;
        time = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
        burstPending = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (burstPending)
        {
            burstPending = false;
            Emit(burstCount);
        }
        if (emitting) Advance(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    public override void OnEnable()
    {
        registry = RenderRegistry.Current;
        registry.Particles.Add(this);
        if (playOnAwake) Play();
    }

    public override void OnDisable()
    {
        registry?.Particles.Remove(this);
        registry = null;
        Stop();
        Clear();
    }

    public override void Update() => Simulate(Time.DeltaTime);

    private void Advance(float dt)
    {
        time += dt;
        emitDebt += emissionRate * dt;
        var n = (int)emitDebt;
        emitDebt -= n;
        Emit(n);
        if (time < duration) return;
        if (loop && duration > 0f)
        {
            time -= duration;
            Emit(burstCount);
        }
        else
        {
            emitting = false;
        }
    }

    private void Age(float dt)
    {
        var gravity = standardGravity * gravityModifier * dt;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(32, particles.Length * 2)));
        var direction = Vector3.Transform(ConeDirection(), Transform.Rotation);
        particles[count++] = new Particle
        {
            Position = Transform.Position + RandomInSphere() * shapeRadius,
            Velocity = direction * startSpeed,
            Lifetime = startLifetime,
            Size = startSize,
            Color = startColor,
        };
    }

    /// <summary>A direction within the cone around +y, uniform over the cap's area.</summary>
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(shapeAngle * MathF.PI / 180f);
        var y = 1f - NextFloat() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var phi = NextFloat() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), y, r * MathF.Sin(phi));
    }

    private Vector3 RandomInSphere()
    {
        if (shapeRadius <= 0f) return Vector3.Zero;
        while (true)
        {
            var v = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>Particles draw from their own stream so effects never disturb the game's shared random sequence.</summary>
    private float NextFloat()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }

    private static uint NextSeed()
    {
        seedCounter = seedCounter * 1664525u + 1013904223u;
        return seedCounter | 1u;
    }
}
