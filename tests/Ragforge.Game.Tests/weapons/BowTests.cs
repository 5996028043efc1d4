using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Weapons;

public sealed class BowTests
{
    static readonly Vector3 Target = StringWeaponRange.Target;

    // frames after the shot; the arrow shows; its way from the reload point to its loaded place; the string's draw
    public static TheoryData<WeaponsType, int, bool, float, float> Reloads()
    {
        var data = new TheoryData<WeaponsType, int, bool, float, float>();
        foreach (var type in new[] { WeaponsType.Bow, WeaponsType.FrostBow })
        {
            data.Add(type, 1, false, 1f, 0f);
            data.Add(type, 5, false, 1f, 0f);
            data.Add(type, 7, true, 1f / 12f, 100f / 12f);
            data.Add(type, 12, true, 0.5f, 50f);
            data.Add(type, 30, true, 1f, 100f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Reloads))]
    public void The_next_arrow_shows_at_the_reload_point_after_a_tenth_of_a_second_and_is_drawn_in_over_a_fifth(
        WeaponsType type, int frames, bool shown, float way, float draw)
    {
        using var range = new StringWeaponRange(type);
        var arrow = range.Loaded.Transform;
        var loadedPlace = arrow.LocalPosition;
        var reloadPoint = range.Weapon.reloadStartPoint.LocalPosition;
        Assert.Equal(100f, range.StringRenderer.GetBlendShapeWeight(0));

        range.Hero.ShootWeapon(Target);
        Assert.Equal(0f, range.StringRenderer.GetBlendShapeWeight(0));
        range.World.Frames(frames);

        Assert.Equal(shown, arrow.SceneObject.ActiveSelf);
        if (shown) StringWeaponTests.Near(Vector3.Lerp(reloadPoint, loadedPlace, way), arrow.LocalPosition);
        Assert.Equal(draw, range.StringRenderer.GetBlendShapeWeight(0), 0.01f);
        // The hero's hand on the string is where the string's middle is, as far back as it is drawn.
        var hand = range.Weapon.GetComponentInChildren<StringHand>()!;
        StringWeaponTests.Near(Vector3.Lerp(hand.released, hand.drawn, draw / 100f), hand.Transform.LocalPosition);
    }

    [Fact]
    public void A_countdown_that_runs_out_exactly_still_brings_the_next_arrow()
    {
        using var range = new StringWeaponRange(WeaponsType.Bow);
        range.Hero.ShootWeapon(Target);

        // Two frames of 0.05 s leave exactly nothing of the 0.1 s countdown.
        range.World.Runtime.Frame(0.05f);
        range.World.Runtime.Frame(0.05f);

        Assert.True(range.Loaded.ActiveSelf);
        Assert.True(range.Weapon.isReloading);
    }

    // A second shot while the arrow slides in: the arrow leaves from where it is, the string snaps forward, the running
    // reload goes on hidden, and the new countdown starts the next arrow from the reload point again.
    [Fact]
    public void A_shot_during_the_reload_fires_the_arrow_from_where_it_is_and_reloads_afresh()
    {
        using var range = new StringWeaponRange(WeaponsType.Bow);
        var bow = range.Hero.bow!;
        range.Hero.ShootWeapon(Target);
        range.World.Frames(12);
        bow.PointTo(Target);
        var midway = bow.arrow.Transform.Position;

        bow.Shoot(Target);

        Assert.Equal(2, range.Shots().Count);
        Assert.Contains(range.Shots(), s => Vector3.Distance(s.Transform.Position, midway) < 1e-3f);
        Assert.Equal(0f, bow.bowRenderer.GetBlendShapeWeight(0));
        range.World.Frames(1);
        Assert.Equal(100f * 7f / 12f, bow.bowRenderer.GetBlendShapeWeight(0), 0.01f);
        Assert.False(bow.arrow.ActiveSelf);
        range.World.Frames(6);
        Assert.True(bow.arrow.ActiveSelf);
        StringWeaponTests.Near(Vector3.Lerp(bow.arrowPosition0, bow.arrowPosition1, 1f / 12f), bow.arrow.Transform.LocalPosition);
    }

    [Fact]
    public void A_shot_during_the_countdown_fires_the_hidden_arrow_which_flies()
    {
        using var range = new StringWeaponRange(WeaponsType.Bow);
        var bow = range.Hero.bow!;
        range.Hero.ShootWeapon(Target);
        range.World.Frames(3);

        bow.Shoot(Target);
        range.World.Frames(6);

        Assert.Equal(2, range.Shots().Count);
        Assert.All(range.Shots(), s => Assert.True(s.ActiveSelf));
        var second = range.Shots().OrderBy(s => Vector3.Distance(s.Transform.Position, bow.arrow.Transform.Position)).First();
        Assert.True(Vector3.Distance(second.Transform.Position, bow.arrow.Transform.Position) > 1.5f);
    }
}
