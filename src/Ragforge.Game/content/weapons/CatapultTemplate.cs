using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The hand catapult: its model, whose arm a throw flips up and over toward the player and back, and the loaded chain
/// ball above the cup.
/// </summary>
public static class CatapultTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.26f, 0.75f);
    const float ChainBallScale = 0.11f;
    static readonly Color Hit = Color.FromHex(0xD8D8D8);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Catapult>(WeaponsType.Catapult, RestPosition);
        var catapult = shell.Weapon;
        (catapult.rotator, catapult.chainBallView) = CatapultModel.Build(shell.Model);
        HeroArmModel.Hold(shell.Model, CatapultModel.HandGrip);
        catapult.bullet = ProjectileShell.Load(ChainBallTemplate.Build(), shell.Root.Transform, CatapultModel.BallSpawn,
            new Vector3(ChainBallScale));
        catapult.hitFx = HitFxTemplate.Build("CatapultHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
