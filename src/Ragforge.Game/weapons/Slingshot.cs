namespace Ragforge.Game;

public sealed class Slingshot : AimingWeapon
{
}
