using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The bursts props make where they break, as detached templates: a crate's splinters and dust, the coins of a prop
/// that pays them, and a barrel's fireball with smoke, sparks and flying scraps. Their effects sit <c>height</c> above the burst's origin,
/// the middle of the prop.
/// </summary>
public static class PropBursts
{
    static readonly Color Splinter = Color.FromHex(0xC98B4B);
    static readonly Color Dust = Color.FromHex(0xE8D9B8);
    static readonly Color Sparkle = Color.FromHex(0xFFE27A);
    static readonly Color Flash = Color.FromHex(0xFFF3B0);
    static readonly Color Fire = Color.FromHex(0xFF8A1F);
    static readonly Color Smoke = Color.FromHex(0x6E6A6A);
    static readonly Color Scrap = Color.FromHex(0x8C1F1A);

    /// <summary>Splinters and a puff of dust from a broken crate.</summary>
    public static SceneObject Splinters(float height)
    {
        var burst = new SceneObject("CrateBurst") { Layer = Layers.Effects };
        var at = new Vector3(0f, height, 0f);
        var splinters = Effect(burst, "Splinters", at, 24, new(0.4f, 0.9f), new(2f, 5f), new(0.06f, 0.14f), Splinter, Splinter);
        splinters.Gravity = 1.5f;
        var dust = Effect(burst, "Dust", at, 14, new(0.5f, 1f), new(0.5f, 1.5f), new(0.35f, 0.6f), Dust.WithAlpha(0.8f), Dust.WithAlpha(0f));
        dust.EndSizeFactor = 2f;
        dust.Damping = 0.2f;
        dust.ShapeRadius = 0.3f;
        return burst;
    }

    /// <summary>Adds the level's coins, with a sparkle, to <paramref name="burst"/> at the prop's middle.</summary>
    public static void AddCoins(SceneObject burst, float height)
    {
        var coins = new SceneObject("Coins", burst.Transform) { Layer = Layers.Effects };
        coins.Transform.LocalPosition = new Vector3(0f, height, 0f);
        coins.AddComponent<PropsCoins>().coin = CoinTemplate.Build();
        var sparkle = Effect(coins, "Sparkle", Vector3.Zero, 12, new(0.3f, 0.6f), new(1f, 3f), new(0.08f, 0.16f), Sparkle, Sparkle.WithAlpha(0f));
        sparkle.EndSizeFactor = 0.3f;
    }

    /// <summary>A barrel going off: a bright flash, a fireball, dark smoke, sparks and red scraps of its shell.</summary>
    public static SceneObject Explosion(float height)
    {
        var burst = new SceneObject("BarrelExplosion") { Layer = Layers.Effects };
        var at = new Vector3(0f, height, 0f);
        var flash = Effect(burst, "Flash", at, 6, new(0.12f, 0.2f), new(0f, 0.5f), new(2.5f, 3.5f), Flash, Fire.WithAlpha(0f));
        flash.EndSizeFactor = 1.6f;
        var fire = Effect(burst, "Fireball", at, 40, new(0.35f, 0.7f), new(3f, 7f), new(0.5f, 1.1f), Fire, Smoke.WithAlpha(0f));
        fire.EndSizeFactor = 0.3f;
        fire.Damping = 0.05f;
        fire.ShapeRadius = 0.3f;
        var smoke = Effect(burst, "Smoke", at, 18, new(0.7f, 1f), new(1f, 2.5f), new(0.8f, 1.4f), Smoke.WithAlpha(0.55f), Smoke.WithAlpha(0f));
        smoke.EndSizeFactor = 1.8f;
        smoke.Gravity = -0.15f;
        smoke.Damping = 0.3f;
        var sparks = Effect(burst, "Sparks", at, 30, new(0.4f, 0.9f), new(6f, 12f), new(0.05f, 0.1f), Flash, Fire.WithAlpha(0f));
        sparks.Gravity = 1f;
        var scraps = Effect(burst, "Scraps", at, 16, new(0.6f, 1f), new(4f, 8f), new(0.1f, 0.2f), Scrap, Scrap);
        scraps.Gravity = 2f;
        return burst;
    }

    static ParticleEffect Effect(SceneObject parent, string name, Vector3 at, int count, FloatRange lifetime, FloatRange speed,
        FloatRange size, Color start, Color end)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = Layers.Effects };
        obj.Transform.LocalPosition = at;
        return ParticleFx.Burst(obj, count, speed, lifetime, size, 1f, start, end, glows: false, playOnAwake: true, duration: 0.2f);
    }
}
