using Ragforge.Engine;

namespace Ragforge.Game;

public sealed class Catapult : AimingWeapon
{
    /// <summary>Template of the hit effect this weapon's shots leave.</summary>
    public SceneObject? hitFx;
}
