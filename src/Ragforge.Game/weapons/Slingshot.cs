using Ragforge.Engine;

namespace Ragforge.Game;

public sealed class Slingshot : AimingWeapon
{
    /// <summary>Templates of the emojis a laughing enemy shows, one picked per laugh.</summary>
    public SceneObject[] emojis = [];
}
