namespace Ragforge.Game;

public sealed class ElectroTaser : AimingWeapon
{
    /// <summary>The finger was lifted: the stream ends.</summary>
    public void StopShoot()
    {
    }
}
