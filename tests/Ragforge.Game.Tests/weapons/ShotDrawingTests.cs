using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>
/// A shot is a copy of the one its weapon holds, but it flies on its own: it is never drawn with the held rig's
/// corrections (a throw's drawn swing, a kick), and in a wide window, where the rig is drawn framed toward the view's
/// middle, it starts where the weapon is drawn and is drawn where it truly is once out of the hand.
/// </summary>
public sealed class ShotDrawingTests
{
    public static TheoryData<WeaponsType, int, int> Shots() => ArmedHero.InBothWindowShapes(
    [
        WeaponsType.Bow, WeaponsType.FrostBow, WeaponsType.Slingshot, WeaponsType.Gun, WeaponsType.Snowball,
        WeaponsType.AcidColb, WeaponsType.Knife, WeaponsType.Catapult, WeaponsType.GrenadeLauncher, WeaponsType.BananaGun,
    ]);

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_leaves_from_where_its_weapon_is_drawn_and_flies_where_it_is(WeaponsType type, int width, int height)
    {
        var range = new ArmedHero(type);
        range.World.Runtime.Screen.Width = width;
        range.World.Runtime.Screen.Height = height;
        var camera = range.Hero.camera.GetComponent<Camera>()!;
        camera.FieldOfView = 75f;
        range.World.Seconds(0.5f);
        var before = range.World.Scene.Roots.ToHashSet();
        range.Hero.ShootWeapon(ArmedHero.Target);
        var shot = range.World.Scene.Roots.Single(r => !before.Contains(r) && r.GetComponentInChildren<MeshRenderer>() != null);
        var renderer = shot.GetComponentInChildren<MeshRenderer>()!;
        var held = range.Hero.GetComponentInChildren<HeldWeaponPresentation>()!;

        var start = renderer.Transform.LocalToWorld.Translation;
        AssertDrawnAt(camera, held.FramedPoint(start), renderer, "as it leaves");
        for (int frame = 1; frame <= 30; frame++)
        {
            range.World.Frames();
            if (!shot.ActiveInHierarchy) break;
            var truly = renderer.Transform.LocalToWorld.Translation;
            if (width < height || frame >= 20) AssertDrawnAt(camera, truly, renderer, $"frame {frame}");
        }
    }

    static void AssertDrawnAt(Camera camera, Vector3 expected, MeshRenderer renderer, string when)
    {
        var want = camera.WorldToScreenPoint(expected);
        var drawn = camera.WorldToScreenPoint(renderer.DrawnLocalToWorld.Translation);
        Assert.True(Vector2.Distance(new(want.X, want.Y), new(drawn.X, drawn.Y)) < 1f, $"{when}: drawn at {drawn}, should be at {want}");
    }
}
