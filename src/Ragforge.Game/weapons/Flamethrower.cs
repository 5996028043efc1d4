namespace Ragforge.Game;

public sealed class Flamethrower : AimingWeapon
{
    /// <summary>The finger was lifted: the stream ends.</summary>
    public void StopShoot()
    {
    }
}
