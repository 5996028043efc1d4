using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The small puff a shot leaves where it leaves the weapon (the nock, the palm, the nozzle), in the colour of the
/// weapon's row, for the weapons without a muzzle flash of their own. Drawn only: it never touches the shot.
/// </summary>
public static class ReleasePuffTemplate
{
    const int Count = 10;
    static readonly FloatRange Speed = new(0.5f, 1.5f), Lifetime = new(0.1f, 0.22f), Size = new(0.015f, 0.04f);
    const float Grow = 1.8f, Cone = 35f;

    /// <summary>Gives <paramref name="weapon"/> its release puff when its row has one.</summary>
    public static void Add(SceneObject weapon, WeaponEntry row)
    {
        if (row.Feel is not { } feel || weapon.GetComponent<Weapon>() is not { } component) return;
        var root = weapon.Transform;
        var puff = new SceneObject("ReleasePuff", root);
        puff.Transform.LocalPosition = root.InverseTransformPoint(component.ReleasePoint.Position);
        component.releasePuff = ParticleFx.Burst(puff, Count, Speed, Lifetime, Size, Grow, feel.Puff, feel.Puff.WithAlpha(0f), Cone, glows: false);
    }
}
