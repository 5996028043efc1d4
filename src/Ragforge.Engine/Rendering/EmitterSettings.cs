namespace Ragforge.Engine.Rendering;

/// <summary>
/// Everything a <see cref="ParticleEffect"/> is set up with, as one value: a template describes its emitter once and
/// adds it to an object, and a variant is the same settings <c>with</c> a few changed. The defaults are the emitter's own.
/// </summary>
public sealed record EmitterSettings
{
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }
    public bool PlayOnAwake { get; init; } = true;
    public int BurstCount { get; init; }
    public float RateOverTime { get; init; } = 10f;
    public int MaxParticles { get; init; } = 500;
    public FloatRange StartLifetime { get; init; } = 1f;
    public FloatRange StartSpeed { get; init; } = 3f;
    public FloatRange StartSize { get; init; } = 0.3f;
    public float EndSizeFactor { get; init; } = 1f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    public float Gravity { get; init; }
    public float Damping { get; init; } = 1f;
    public float ConeAngle { get; init; } = 25f;
    public float ShapeRadius { get; init; }
    public ParticleSpace SimulationSpace { get; init; } = ParticleSpace.World;
    public bool Additive { get; init; }
    public ParticleShape Shape { get; init; } = ParticleShape.SoftDot;
    public float Elongation { get; init; } = 1f;
    public FloatRange SpinSpeed { get; init; } = new(90f, 360f);
    public Material? Material { get; init; }

    /// <summary>Adds an emitter with these settings to <paramref name="obj"/>; at build time, not per frame.</summary>
    public ParticleEffect AddTo(SceneObject obj)
    {
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Duration = Duration;
        fx.Looping = Looping;
        fx.PlayOnAwake = PlayOnAwake;
        fx.BurstCount = BurstCount;
        fx.RateOverTime = RateOverTime;
        fx.MaxParticles = MaxParticles;
        fx.StartLifetime = StartLifetime;
        fx.StartSpeed = StartSpeed;
        fx.StartSize = StartSize;
        fx.EndSizeFactor = EndSizeFactor;
        fx.StartColor = StartColor;
        fx.EndColor = EndColor;
        fx.Gravity = Gravity;
        fx.Damping = Damping;
        fx.ConeAngle = ConeAngle;
        fx.ShapeRadius = ShapeRadius;
        fx.SimulationSpace = SimulationSpace;
        fx.Additive = Additive;
        fx.Shape = Shape;
        fx.Elongation = Elongation;
        fx.SpinSpeed = SpinSpeed;
        fx.Material = Material;
        return fx;
    }
}
