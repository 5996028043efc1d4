namespace Ragforge.Game;

public sealed class GrenadeLauncher : AimingWeapon
{
}
