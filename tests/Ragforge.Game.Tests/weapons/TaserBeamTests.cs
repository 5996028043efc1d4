using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game.Tests.Props;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>
/// The taser's bolt as it is drawn: it lands on a crate standing in its way instead of showing beyond it, and in a
/// wide window it runs from the prongs as the held rig is drawn to where it truly lands.
/// </summary>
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

    // A tall window draws the bolt in the rig, trembling with it.
    [Fact]
    public void In_a_wide_window_the_bolt_is_drawn_from_the_drawn_prongs_to_where_it_lands()
    {
        var armed = new ArmedHero(WeaponsType.ElectroTaser);
        armed.World.Runtime.Screen.Width = 1280;
        armed.World.Runtime.Screen.Height = 720;
        var camera = armed.Hero.camera.GetComponent<Camera>()!;
        camera.FieldOfView = 75f;
        armed.Hero.ShootWeapon(ArmedHero.Target);
        armed.World.Frames(10);

        var bolt = armed.Hero.GetCurrentWeaponTransform()!.SceneObject.GetComponentsInChildren<ElectricArc>().Single(a => a.forks.Length > 0);
        var (first, last) = (bolt.segments[0].GetComponent<Engine.Rendering.MeshRenderer>()!, bolt.segments[^1].GetComponent<Engine.Rendering.MeshRenderer>()!);
        var rig = armed.Hero.camera.GetComponentInChildren<HeldWeaponPresentation>()!.Pose;
        var start = new Vector3(0f, 0f, -0.5f);
        var end = new Vector3(0f, 0f, 0.5f);
        AssertSamePixel(camera, Vector3.Transform(bolt.segments[0].TransformPoint(start), rig.ActiveInChain ? rig.ChainMatrix : Matrix4x4.Identity),
            Vector3.Transform(start, first.DrawnLocalToWorld), "the bolt leaves the prongs as they are drawn");
        AssertSamePixel(camera, bolt.segments[^1].TransformPoint(end), Vector3.Transform(end, last.DrawnLocalToWorld), "the bolt is drawn reaching where it lands");
    }

    static void AssertSamePixel(Camera camera, Vector3 expected, Vector3 actual, string what)
    {
        var (e, a) = (camera.WorldToScreenPoint(expected), camera.WorldToScreenPoint(actual));
        Assert.True(Vector2.Distance(new(e.X, e.Y), new(a.X, a.Y)) < 1f, $"{what}: drawn at {a}, expected {e}");
    }
}
