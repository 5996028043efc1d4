using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The hero: a navigation agent on the layer "Hero" with a body-sized trigger that notices enemies reaching him,
/// a camera rig carrying the camera mount (the main camera rides on it, so the workbench tilt and the walk's
/// level-out turn the view) and, under the camera, the weapon mount with all fourteen weapons.
/// </summary>
public static class HeroTemplate
{
    const float BodyRadius = 0.45f;
    const float BodyHeight = 1.8f;
    const float WalkSpeed = 4f;
    const float Acceleration = 10f;
    const float TurnSpeed = 360f;
    static readonly Vector3 EyeHeight = new(0f, 1.7f, 0f);

    /// <summary>
    /// Builds the hero under <paramref name="parent"/> (or as a root). The camera mount is <see cref="Hero.camera"/>;
    /// its parent, "CameraRig", is the place for a level's camera offset and pitch.
    /// </summary>
    public static Hero Build(Transform? parent = null)
    {
        var obj = new SceneObject("Hero", parent) { Layer = Layers.Hero };
        var agent = obj.AddComponent<NavAgent>();
        agent.speed = WalkSpeed;
        agent.acceleration = Acceleration;
        agent.angularSpeed = TurnSpeed;
        var hero = obj.AddComponent<Hero>();
        var body = obj.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);

        var rig = new SceneObject("CameraRig", obj.Transform) { Transform = { LocalPosition = EyeHeight } };
        var mount = new SceneObject("Main Camera", rig.Transform) { Tag = "MainCamera" };
        mount.AddComponent<Camera>();
        hero.camera = mount.Transform;
        var weaponMount = new SceneObject("WeaponMount", mount.Transform);
        WeaponTemplates.BuildAll(weaponMount.Transform);
        weaponMount.AddComponent<HeldWeaponPresentation>().hero = hero;
        return hero;
    }
}
