using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game.Tests.Props;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>The taser's bolt as it is drawn: it lands on a crate standing in its way instead of showing beyond it.</summary>
public sealed class TaserBeamTests
{
    static readonly Vector2 AtEnemy = new(270f, 480f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bolt_ends_on_a_crate_in_its_way_and_reaches_its_volume_otherwise(bool crate)
    {
        using var yard = new PropYard(hitsToKill: 100, weapon: ElectroTaserTemplate.Build);
        var fight = yard.Fight;
        fight.Hero.SetCurrentWeapon(WeaponsType.ElectroTaser);
        float crateZ = 3f;
        // Raised into the line of the beam, which runs level at the camera's height; it has no time to fall far.
        if (crate) yard.Place("Crate", new Vector3(0f, 1.1f, crateZ));
        fight.StartFight();
        fight.World.Frames();

        fight.Input.Press(fight.World.Runtime.Time.Now + 0.01f, AtEnemy);
        fight.World.Frames(10);

        var arcs = fight.Hero.electroTaser!.GetComponentsInChildren<ElectricArc>();
        Assert.NotEmpty(arcs);
        foreach (var arc in arcs)
        {
            var end = arc.segments[^1].TransformPoint(new Vector3(0f, 0f, 0.5f));
            if (crate) Assert.True(end.Z < crateZ, $"the bolt ends at z {end.Z:0.00}, before the crate at {crateZ}");
            else Assert.True(end.Z > crateZ + 1f, $"the bolt reaches z {end.Z:0.00}");
        }
    }
}
