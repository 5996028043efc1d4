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

    // The first weapon set in the catalogue's order decides; none set keeps the scene's text.
    static string? TipFor(Hero h)
    {
        foreach (var row in WeaponCatalogue.Rows)
            if (row.HeldBy(h) != null) return row.Tip == TipKind.Hold ? Hold : Tap;
        return null;
    }
}
