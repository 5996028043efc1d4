using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The armoured glove: red and gold plates over the hand, a glowing palm, a fire ball that shows on touch.</summary>
public static class IronManHandTemplate
{
    public static readonly Vector3 RestPosition = new(0.1f, -0.22f, 0.55f);
    static readonly Vector3 Palm = new(0f, 0.03f, 0.07f);
    static readonly Color Plate = Color.FromHex(0xC8262B);
    static readonly Color Gold = Color.FromHex(0xF2B632);
    static readonly Color Glow = Color.FromHex(0x9FE8FF);
    static readonly Color Fire = Color.FromHex(0xFF7A1A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<IronManHand>(WeaponsType.IronManHand, RestPosition);
        // The glove stands upright, fingers up and palm toward the aim.
        var glove = shell.Model.Group("Glove", Vector3.Zero, new Vector3(-80f, 180f, 0f));
        HandModel.Build(glove, Plate, Gold);
        glove.Box(new Vector3(0f, -0.022f, 0f), new Vector3(0.085f, 0.012f, 0.08f), Gold);
        glove.Glowing(glove.Cylinder(new Vector3(0f, 0.02f, 0f), 0.04f, 0.006f, Glow));
        var hand = shell.Weapon;
        var view = shell.Model.Group("FireballView", Palm);
        view.Glowing(view.Sphere(Vector3.Zero, 0.09f, Fire));
        view.Glowing(view.Sphere(Vector3.Zero, 0.06f, Gold));
        hand.fireballView = view.Parent.SceneObject;
        hand.fireballView.SetActive(false);
        hand.bullet = ProjectileShell.Load(FireBallTemplate.Build(), shell.Root.Transform, Palm, new Vector3(0.06f));
        return shell.MountOn(weaponMount);
    }
}
