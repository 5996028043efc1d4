/*
 * Keeps EmitterSettings in step with ParticleEffect by walking the emitter's settable properties
 * through reflection. One test compares the defaults of the two types, the other sets each
 * property and checks that AddTo carries it over to the new emitter. Properties are matched by
 * name, so a setting added to the emitter fails here until the record, AddTo and the values below
 * include it.
 */
using System.Reflection;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.Tests.Rendering;

public sealed class EmitterSettingsTests
{
    // Every setting of the emitter: a public property it declares with a public setter.
    static readonly PropertyInfo[] Settings = typeof(ParticleEffect)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(p => p.SetMethod is { IsPublic: true }).ToArray();

    [Fact]
    public void The_record_holds_every_setting_of_the_emitter_with_the_emitters_default()
    {
        var defaults = new EmitterSettings();
        // The emitter is never put in a scene, so its properties still hold their initial values.
        var plain = new SceneObject("Plain").AddComponent<ParticleEffect>();
        foreach (var setting in Settings)
        {
            var held = typeof(EmitterSettings).GetProperty(setting.Name);
            Assert.True(held != null, $"{nameof(EmitterSettings)} has no {setting.Name}");
            Assert.Equal(setting.GetValue(plain), held.GetValue(defaults));
        }
    }

    [Fact]
    public void An_emitter_added_from_settings_takes_each_of_them()
    {
        // Each value has to differ from the record's default, or a setting that AddTo forgot to
        // copy could pass unnoticed.
        var settings = new EmitterSettings
        {
            Duration = 0.3f,
            Looping = true,
            PlayOnAwake = false,
            BurstCount = 7,
            RateOverTime = 2f,
            MaxParticles = 9,
            StartLifetime = new FloatRange(0.1f, 0.2f),
            StartSpeed = new FloatRange(4f, 5f),
            StartSize = new FloatRange(0.6f, 0.7f),
            EndSizeFactor = 2f,
            StartColor = Color.FromHex(0x123456),
            EndColor = Color.FromHex(0x654321),
            Gravity = 0.4f,
            Damping = 0.2f,
            ConeAngle = 180f,
            ShapeRadius = 0.5f,
            SimulationSpace = ParticleSpace.Local,
            Additive = true,
            Shape = ParticleShape.Shard,
            Elongation = 3f,
            SpinSpeed = new FloatRange(1f, 2f),
            Material = new Material(),
        };
        var fx = settings.AddTo(new SceneObject("Fx"));
        foreach (var setting in Settings)
        {
            var value = typeof(EmitterSettings).GetProperty(setting.Name)!.GetValue(settings);
            // Catches a setting missing from the initializer above: it would still hold its
            // default and fail here.
            Assert.NotEqual(value, typeof(EmitterSettings).GetProperty(setting.Name)!.GetValue(new EmitterSettings()));
            Assert.Equal(value, setting.GetValue(fx));
        }
    }
}
