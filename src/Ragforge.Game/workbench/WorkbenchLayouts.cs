/*
 * Keeps a fixed table that pairs each of the first levels with the weapon carriers and ammunition
 * its workbench shows. A caller asks IsScripted first and then takes the row with For, which does
 * no range check of its own. The level constants and the number of rows must change together.
 */
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game;

/// <summary>The hand-made lay-outs of the first levels: which carriers and ammunition the workbench shows.</summary>
public static class WorkbenchLayouts
{
    public const int FirstScriptedLevel = 1;
    public const int LastScriptedLevel = 11;

    /// <summary>
    /// Row 0 belongs to FirstScriptedLevel, so level 7 reads row 6: Gun and Hand with Arrow, Smile
    /// and Fire.
    /// </summary>
    static readonly (WorkbenchWeaponItem.Type[] Weapons, WorkbenchBulletItem.Type[] Bullets)[] Scripted =
    [
        ([W.Bow], [B.Arrow]),
        ([W.Bow], [B.Arrow, B.Ice]),
        ([W.Bow, W.Hand], [B.Arrow, B.Ice]),
        ([W.Bow, W.Hand], [B.Arrow, B.Ice, B.Dumbbell]),
        ([W.Bow, W.Hand], [B.Arrow, B.Dumbbell, B.Fire]),
        ([W.Bow, W.Hand], [B.Arrow, B.Smile, B.Fire]),
        ([W.Gun, W.Hand], [B.Arrow, B.Smile, B.Fire]),
        ([W.Bow, W.Gun], [B.Arrow, B.Fire, B.Lightning]),
        ([W.Bow, W.Gun], [B.Ice, B.Dumbbell, B.Bullet]),
        ([W.Gun, W.Hand], [B.Arrow, B.Fire, B.Grenade]),
        ([W.Bow, W.Hand], [B.Dumbbell, B.Fire, B.Acid]),
    ];

    public static bool IsScripted(int levelNumber) => levelNumber is >= FirstScriptedLevel and <= LastScriptedLevel;

    /// <summary>The carriers and ammunition of a scripted level (see <see cref="IsScripted"/>).</summary>
    public static (WorkbenchWeaponItem.Type[] Weapons, WorkbenchBulletItem.Type[] Bullets) For(int levelNumber) =>
        Scripted[levelNumber - FirstScriptedLevel];
}
