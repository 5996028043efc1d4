/*
 * Steps a headless TestWorld and reads back the state of particle and trail effects. Most particle
 * tests go through Emitter, which configures an effect on an inactive object; the test then
 * activates it, advances time by frames or seconds and checks counts, positions, angles or
 * colours. The trail test moves an object frame by frame and counts the points kept. The beam test
 * builds a game effect and adds up the light its particles would lay on chosen points of the view.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Window.Tests.Headless;

/// <summary>Particle and trail simulation, which runs headless and feeds the window's drawing.</summary>
public sealed class EffectTests
{
    /// <summary>
    /// The object is switched off before the component is added, so setUp has finished before the
    /// effect can start. The caller must activate it and step the world, or nothing is emitted.
    /// </summary>
    static (TestWorld World, ParticleEffect Effect) Emitter(Action<ParticleEffect> setUp)
    {
        var world = new TestWorld();
        var obj = new SceneObject("Effect");
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        setUp(effect);
        world.Scene.Add(obj);
        return (world, effect);
    }

    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, 1.5f, false)]
    [InlineData(true, 1.5f, true)]
    public void A_burst_plays_when_activated_and_a_looping_one_repeats(bool looping, float seconds, bool playing)
    {
        var (world, effect) = Emitter(e =>
        {
            e.BurstCount = 20;
            e.RateOverTime = 0;
            e.Duration = 0.3f;
            e.Looping = looping;
            e.StartLifetime = 0.4f;
        });
        // Being in the scene is not enough to play while the object is inactive.
        Assert.False(effect.IsPlaying);

        effect.SceneObject.SetActive(true);
        world.Frames(1);
        Assert.Equal(20, effect.ParticleCount);
        // The burst's particles live 0.4 s and the effect lasts 0.3 s, so by 0.5 s a single run is
        // over. The looping one must still be playing at 1.5 s, several durations later.
        world.Seconds(seconds);

        Assert.Equal(playing, effect.IsPlaying);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_then_the_effect_ends()
    {
        var (world, effect) = Emitter(e => { e.Looping = true; e.RateOverTime = 100; e.StartLifetime = 0.5f; });
        effect.SceneObject.SetActive(true);
        world.Seconds(1f);

        // Stop ends the emission but not the particles: with a lifetime of 0.5 s some are alive
        // one frame later, and 0.6 s outlasts the youngest.
        effect.Stop();
        world.Frames(1);
        Assert.True(effect.IsPlaying && effect.ParticleCount > 0);
        world.Seconds(0.6f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_fades_over_life()
    {
        var (world, effect) = Emitter(e =>
        {
            e.BurstCount = 1;
            e.RateOverTime = 0;
            e.StartSpeed = 0;
            e.Gravity = 1;
            e.StartLifetime = 1;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0);
        });
        effect.SceneObject.SetActive(true);
        world.Seconds(0.5f);

        var p = effect.Particles[0];
        // Starting at rest, a fall at 9.81 for 0.5 s covers about 1.23 units; the range leaves
        // room for stepped integration. Half of the 1 s life is also half of the fade, so alpha is
        // near 0.5.
        Assert.InRange(p.Position.Y, -1.6f, -1.0f);
        Assert.InRange(effect.ColorOf(p).A, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(ParticleShape.SoftDot, false)]
    [InlineData(ParticleShape.Shard, true)]
    [InlineData(ParticleShape.Paper, true)]
    [InlineData(ParticleShape.Blob, true)]
    public void Hard_edged_particles_turn_at_their_spin_either_way_and_soft_dots_do_not(ParticleShape shape, bool turns)
    {
        var (world, effect) = Emitter(e =>
        {
            e.BurstCount = 40;
            e.RateOverTime = 0;
            e.StartLifetime = 2;
            e.Shape = shape;
            e.SpinSpeed = new FloatRange(100, 200);
        });
        effect.SceneObject.SetActive(true);
        world.Frames();
        // A snapshot to compare with after the next steps. The burst is the only emission and the
        // lifetime of 2 s outlasts the test, so index i stays the same particle in both arrays.
        var first = effect.Particles.ToArray();
        world.Seconds(0.5f);

        var later = effect.Particles.ToArray();
        Assert.Equal(first.Length, later.Length);
        for (int i = 0; i < later.Length; i++)
        {
            float turned = later[i].Angle - first[i].Angle;
            // Half a second at 100 to 200 gives a turn of 50 to 100; the factors 0.45 and 0.55
            // allow for a little more or less elapsed time. The configured range is positive, so
            // the sign comes from the effect itself.
            if (turns) Assert.InRange(MathF.Abs(turned), 100 * 0.45f, 200 * 0.55f);
            else Assert.Equal(0f, turned);
        }
        if (turns)
        {
            Assert.Contains(later, p => p.Spin < 0);
            Assert.Contains(later, p => p.Spin > 0);
        }
    }

    [Fact]
    public void A_trail_keeps_points_for_its_lifetime_only()
    {
        var world = new TestWorld();
        var trail = world.Add<TrailEffect>("Shot");
        trail.Lifetime = 0.25f;
        for (int i = 0; i < 60; i++)
        {
            // The object moves every frame so that new points keep coming. At 60 frames a second a
            // lifetime of 0.25 s spans 15 frames, which the range below allows for.
            trail.Transform.Position = new Vector3(0, 0, i * 0.5f);
            world.Frames(1);
        }

        Assert.InRange(trail.PointCount, 14, 17);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(25f)]
    public void The_taser_beam_held_on_an_enemy_lays_little_light_over_the_middle_of_the_view(float distance)
    {
        var world = new TestWorld();
        var weapon = new SceneObject("Taser");
        weapon.Transform.LocalPosition = new Vector3(0.15f, -0.22f, 1f);
        var volume = new SceneObject("Beam", weapon.Transform).AddComponent<Ragforge.Engine.Physics.BoxCollider>();
        var haze = Ragforge.Game.ElectricBeamFxTemplate.Build(volume.Transform, volume);
        // As the taser does on every aim: the haze as wide as the distance over 2.3.
        haze.StartSize = distance / 2.3f;
        world.Scene.Add(weapon);
        haze.SceneObject.SetActive(true);
        world.Seconds(1f);

        // The camera at the origin looking along +z at 75° (the fights' field of view), the beam straight ahead: a
        // facing dot lights a point of the view when the ray through it passes through the dot. Away from the beam
        // (high in the view, and at its left edge) the picture must keep its colours.
        Assert.True(haze.ParticleCount > 10, "the haze streams");
        float tan = MathF.Tan(37.5f * MathF.PI / 180f);
        foreach (var view in new[] { new Vector2(0f, 0.6f), new Vector2(-0.8f, 0f) })
        {
            float light = 0f;
            foreach (var effect in haze.SceneObject.GetComponentsInChildren<ParticleEffect>())
                foreach (var p in effect.Particles)
                {
                    // Particles simulated in local space are brought into the world first; the
                    // others are there already.
                    var centre = effect.SimulationSpace == ParticleSpace.Local ? Vector3.Transform(p.Position, effect.Transform.LocalToWorld) : p.Position;
                    float size = effect.SizeOf(p);
                    // The view point, in halves of the view's height and width, carried out to the
                    // particle's depth. At depth 10, 0.6 up is 0.6 × 0.767 × 10 = 4.6, and 0.8 to
                    // the left is 0.8 × 0.767 × 9/16 × 10 = 3.45.
                    var ray = new Vector2(view.X * tan * 9f / 16f, view.Y * tan) * centre.Z;
                    if (!effect.Additive || centre.Z <= 0f || MathF.Abs(centre.X - ray.X) > size * 0.5f || MathF.Abs(centre.Y - ray.Y) > size * 0.5f) continue;
                    // Additive dots pile up, so their alphas are summed, each weakened by the
                    // renderer's own fade close to the camera.
                    light += effect.ColorOf(p).A * Ragforge.Engine.Raylib.EffectRenderer.NearFade(centre.Z, size);
                }
            Assert.InRange(light, 0f, 0.15f);
        }
    }
}
