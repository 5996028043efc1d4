using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>What the weapon shells share.</summary>
public static class WeaponShell
{
    /// <summary>Held guns turn a little inward at rest, so the player sees their side.</summary>
    public static readonly Vector3 GunRestTurn = new(0f, -10f, 0f);
}

/// <summary>
/// The frame every weapon template shares: a detached object tagged with its weapon kind and carrying its component,
/// filled in by the weapon's builder and then hung under the weapon mount (so it wakes with everything set).
/// </summary>
public sealed class WeaponShell<T> where T : Component, new()
{
    public WeaponShell(WeaponsType type, Vector3 localPosition, Vector3 restEuler = default)
    {
        Root = new SceneObject(type.ToString());
        Root.Transform.LocalPosition = localPosition;
        Root.Transform.LocalRotation = MathUtil.Euler(restEuler);
        Root.AddComponent<WeaponType>().weaponsType = type;
        Weapon = Root.AddComponent<T>();
        Model = new ModelParts(Root.Transform, ModelPaint.Normal);
    }

    public SceneObject Root { get; }
    public T Weapon { get; }
    public ModelParts Model { get; }

    /// <summary>Hangs the finished weapon under the mount, keeping its local rest pose.</summary>
    public SceneObject MountOn(Transform weaponMount)
    {
        Root.Transform.SetParent(weaponMount, false);
        return Root;
    }

    /// <summary>A one-shot burst of sparks at the muzzle, played by the weapon.</summary>
    public ParticleEffect MuzzleFlash(Vector3 position, Color color)
    {
        var flash = new SceneObject("MuzzleFlash", Root.Transform);
        flash.Transform.LocalPosition = position;
        var effect = ParticleFx.Burst(flash, 14, new FloatRange(1.5f, 3f), new FloatRange(0.06f, 0.14f), new FloatRange(0.03f, 0.07f),
            0.2f, color, color.WithAlpha(0f), cone: 20f, glows: false);
        return effect;
    }
}
