using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Tells the player whether the weapon in play fires on a tap or while held, and goes away at the first touch.</summary>
public sealed class TipHold : Component
{
    const string Tap = "TAP TO SHOOT";
    const string Hold = "HOLD TO SHOOT";

    public Text tipText = null!;

    protected override void Start()
    {
        var hero = SceneObject.Scene!.FindFirst<Hero>();
        if (hero != null && TipFor(hero) is { } tip) tipText.Value = tip;
    }

    protected override void Update()
    {
        if (Input.PointerDown) SceneObject.SetActive(false);
    }

    static string? TipFor(Hero h)
    {
        if (h.bow != null || h.frostBow != null || h.slingshot != null || h.gun != null) return Tap;
        if (h.flamethrower != null || h.electroTaser != null) return Hold;
        if (h.bananaGun != null || h.grenadeLauncher != null || h.knife != null || h.snowball != null || h.catapult != null) return Tap;
        if (h.ironManHand != null || h.stretchingArm != null) return Hold;
        if (h.acidColb != null) return Tap;
        return null;
    }
}
