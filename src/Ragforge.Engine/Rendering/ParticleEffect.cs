using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// A particle emitter simulated by the engine (headless too): bursts at the start of each cycle and a steady rate
/// while emitting, particles with a start size, speed and lifetime, a colour over life and gravity. With
/// <see cref="PlayOnAwake"/> it starts afresh every time its object becomes active. Sizes, speeds and the emitter's
/// radius follow the object's scale.
/// </summary>
public sealed class ParticleEffect : RenderedComponent
{
    const float GravityAcceleration = 9.81f;

    // A copy starts its own emission: the buffer is its own (a reused copy keeps the one it has grown) and empty.
    [NotCopied] Particle[] _particles = [];
    [NotCopied] int _count;
    float _cycleTime;
    float _emitDebt;
    bool _emitting;
    bool _burstDone;
    EffectRandom _random;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public int MaxParticles { get; set; } = 500;

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 3f;
    public FloatRange StartSize { get; set; } = 0.3f;
    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour reached at the end of life (a transparent end fades particles out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Multiplier of the world's gravity (0: particles fly straight).</summary>
    public float Gravity { get; set; }
    /// <summary>Velocity kept per second (1: no drag).</summary>
    public float Damping { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone around the forward axis that particles leave in (180: every way).</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Radius of the sphere around the object that particles start in.</summary>
    public float ShapeRadius { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Particles add their light to what lies behind them (fire, sparks, magic) instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>How the particles are drawn; hard-edged shapes turn as they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.SoftDot;
    /// <summary>Length of a hard-edged particle as a multiple of its width (its size).</summary>
    public float Elongation { get; set; } = 1f;
    /// <summary>Turning speed of hard-edged particles in degrees a second, either way.</summary>
    public FloatRange SpinSpeed { get; set; } = new(90f, 360f);

    /// <summary>Tints every particle (a splat takes the material of the enemy it comes from).</summary>
    public Material? Material { get; set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a new cycle unless one is emitting; live particles stay.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>The colour of a particle now: its colour over life tinted by the material.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = Color.Lerp(StartColor, EndColor, p.LifeFraction);
        return Material == null ? c : c * Material.Color;
    }

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.Size * MathUtil.Lerp(1f, EndSizeFactor, p.LifeFraction);

    protected internal override void Awake()
    {
        _random = EffectRandom.Create(Runtime);
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        RenderList.Of(Runtime).Particles.Add(this);
        if (!PlayOnAwake) return;
        Clear();
        _emitting = false;
        Play();
    }

    protected internal override void OnDisable() => RenderList.Of(Runtime).Particles.Remove(this);

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (_emitting) Emit(dt);
    }

    void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -GravityAcceleration * Gravity * dt, 0f);
        float keep = Damping >= 1f ? 1f : MathF.Pow(MathF.Max(Damping, 0f), dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    void Emit(float dt)
    {
        if (!_burstDone)
        {
            _burstDone = true;
            for (int i = 0; i < BurstCount; i++) Spawn();
        }
        _cycleTime += dt;
        float emitTime = dt - MathF.Max(0f, _cycleTime - Duration);
        _emitDebt += RateOverTime * MathF.Max(emitTime, 0f);
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }
        if (_cycleTime < Duration) return;
        if (Looping)
        {
            _cycleTime -= Duration;
            _burstDone = false;
        }
        else _emitting = false;
    }

    void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _count * 2)));
        var scale = Transform.LossyScale;
        float s = (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
        var direction = ConeDirection();
        var offset = RandomInSphere() * ShapeRadius * s;
        bool world = SimulationSpace == ParticleSpace.World;
        if (world)
        {
            direction = Transform.TransformDirection(direction);
            offset = Transform.TransformDirection(offset);
        }
        ref var p = ref _particles[_count++];
        p = new Particle
        {
            Position = (world ? Transform.Position : Vector3.Zero) + offset,
            Velocity = direction * _random.Range(StartSpeed) * s,
            Lifetime = MathF.Max(_random.Range(StartLifetime), 1e-3f),
            Size = _random.Range(StartSize) * s,
        };
        // Soft dots are round: only hard-edged shapes draw the extra numbers for their turn.
        if (Shape == ParticleShape.SoftDot) return;
        p.Angle = _random.Next() * 360f;
        p.Spin = _random.Range(SpinSpeed) * (_random.Next() < 0.5f ? -1f : 1f);
    }

    /// <summary>A unit direction within <see cref="ConeAngle"/> of forward (+z), uniform over the cone's cap.</summary>
    Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad);
        float z = MathUtil.Lerp(cosMax, 1f, _random.Next());
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = _random.Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    Vector3 RandomInSphere()
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(_random.Next() * 2f - 1f, _random.Next() * 2f - 1f, _random.Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }
}
