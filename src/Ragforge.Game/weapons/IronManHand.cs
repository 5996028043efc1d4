namespace Ragforge.Game;

public sealed class IronManHand : AimingWeapon
{
    /// <summary>A hand shot is under way; the hero does not turn the hand meanwhile.</summary>
    public bool isShooting;
}
