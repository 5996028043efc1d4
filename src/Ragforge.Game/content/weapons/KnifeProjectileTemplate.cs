using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The thrown knife: a spinning knife model carrying the box collider, with a faint glint behind it.</summary>
public static class KnifeProjectileTemplate
{
    static readonly Color Glint = Color.FromHex(0xE8F4FF);
    static readonly Vector3 ColliderSize = new(0.5f, 1.9f, 0.3f);
    /// <summary>
    /// The knife's origin is at its guard, so the box is shifted toward the blade and covers y
    /// -1.25 to 0.65.
    /// </summary>
    static readonly Vector3 ColliderCentre = new(0f, -0.3f, 0f);

    public static SceneObject Build()
    {
        var (obj, knife) = ProjectileShell.Create<KnifeProjectile>("KnifeProjectile");
        knife.knifeModel = ProjectileShell.Spinner(obj, "KnifeModel", KnifeModel.Build, ColliderSize, ColliderCentre, Glint, 0.04f, 0.15f);
        return obj;
    }
}
