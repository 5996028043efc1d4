using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A kind of ammunition on the workbench and the craft material it needs.</summary>
public sealed class WorkbenchBulletItem : Component
{
    public enum Type
    {
        Arrow = 0,
        Ice = 1,
        Smile = 2,
        Dumbbell = 3,
        Bullet = 4,
        Fire = 5,
        Lightning = 6,
        Banana = 7,
        Grenade = 8,
        Knife = 9,
        Acid = 10,
        Gum = 11,
    }

    /// <summary>Always offered.</summary>
    public const int AlwaysOpen = -1;
    /// <summary>Never offered by the unrestricted random draw.</summary>
    public const int NeverOffered = -5;

    public Type type;
    /// <summary>-1: always offered; 0 to 6: the craft material it needs; -5: never offered by the unrestricted draw.</summary>
    public int number = AlwaysOpen;
    public WorkbenchItem generic = null!;
}
