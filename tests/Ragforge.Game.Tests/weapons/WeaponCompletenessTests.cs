using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Autoplays;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>
/// Every <see cref="WeaponsType"/> value is a whole weapon: a value added without one of its parts fails here, naming
/// the parts it lacks, instead of going unnoticed in a scene that happens to hide it.
/// </summary>
public sealed class WeaponCompletenessTests
{
    static readonly List<AutoplayCase> Cases = AutoplayCases.For(LevelList.Load());

    /// <summary>What a weapon needs, under the names docs/WEAPONS.md gives its steps.</summary>
    public static readonly (string Step, Func<Armoury, WeaponEntry, bool> Done)[] Steps =
    [
        ("hero field", (a, row) => typeof(Hero).GetFields().Any(f => f.FieldType == row.Component) && a.Arms(row)),
        ("switch", (a, row) => a.Switches(row)),
        ("switcher button inside the panel", (a, row) => a.ButtonInsidePanel(row)),
        ("tip", (_, row) => Enum.IsDefined(row.Tip)),
        ("sound", (_, row) => row.ShotSound is { Length: > 0f }),
        ("bench model", (a, row) => row.Crafts.Length > 0 && row.Crafts.All(a.OnBench)),
        ("held model", (a, row) => a.Holds(row)),
        ("hit handler", (_, row) => row.Hit == HitReaction.Blast || HandlesHits(row.Hit)),
        ("autoplay case", (_, row) => Cases.Any(c => c.Weapon == row.Type.ToString() && File.Exists(GoldenRuns.PathOf(c.Level, c.Weapon)))),
    ];

    public static TheoryData<WeaponsType> Weapons => new(Enum.GetValues<WeaponsType>());

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_weapon_has_its_row_and_every_part_the_game_looks_for(WeaponsType type)
    {
        var row = WeaponCatalogue.Of(type);
        Assert.True(row != null && row.Type == type, $"{type} has no row in {nameof(WeaponCatalogue)}");
        var armoury = new Armoury();
        var missing = Steps.Where(s => !Holds(() => s.Done(armoury, row))).Select(s => s.Step).ToList();
        Assert.True(missing.Count == 0, $"{type} lacks: {string.Join(", ", missing)} (docs/WEAPONS.md)");
    }

    [Fact]
    public void No_weapon_is_no_value_of_the_kinds_and_has_no_row()
    {
        Assert.False(Enum.IsDefined(WeaponCatalogue.NoWeapon));
        Assert.Null(WeaponCatalogue.Of(WeaponCatalogue.NoWeapon));
        Assert.Equal(Enum.GetValues<WeaponsType>().Length, WeaponCatalogue.Rows.Select(r => r.Type).Distinct().Count());
    }

    // A failing check counts as missing; the message names the step, not the exception.
    static bool Holds(Func<bool> check)
    {
        try { return check(); }
        catch (Exception) { return false; }
    }

    // Every handler logs its own name, so a reaction without the log step would go unseen in the golden runs.
    static bool HandlesHits(HitReaction hit) =>
        hit.Handler.StartsWith("On", StringComparison.Ordinal) && hit.Handler.EndsWith("CollisionWithEnemyPart", StringComparison.Ordinal)
        && hit.Steps.Count(s => s == HitStep.Log) == 1;

    /// <summary>The hero with every weapon, the workbench and the development switcher in one scene.</summary>
    public sealed class Armoury
    {
        readonly Hero _hero = null!;
        readonly Workbench _bench = null!;
        readonly GunsChanger _changer = null!;

        public Armoury()
        {
            Hero hero = null!;
            Workbench bench = null!;
            GunsChanger changer = null!;
            _ = new TestWorld(scene =>
            {
                var config = scene.Add(new SceneObject("Config")).AddComponent<Config>();
                hero = HeroTemplate.Build();
                TestModeGame.Add(scene, hero, config);
                scene.Add(hero.SceneObject);
                scene.Add((bench = WorkbenchTemplate.Build()).SceneObject);
                scene.Add((changer = WeaponSwitcherTemplate.Build()).SceneObject);
            });
            (_hero, _bench, _changer) = (hero, bench, changer);
            // Opened as its settings button would in a run with the development controls.
            Panel.SceneObject.SetActive(true);
        }

        public bool Arms(WeaponEntry row)
        {
            _hero.SetCurrentWeapon(row.Type);
            return row.Component.IsInstanceOfType(row.HeldBy(_hero)) && _hero.CurrentWeapon == row.HeldBy(_hero);
        }

        public bool Switches(WeaponEntry row)
        {
            Button(row).Click();
            return _bench.developmentBuildItemSelected && _bench.develomentBuildWeapon == row.Type;
        }

        // Both the button within the panel and the panel within the canvas's reference area.
        public bool ButtonInsidePanel(WeaponEntry row)
        {
            var panel = Panel.GetComponent<UIRect>()!;
            var button = Button(row).GetComponent<UIRect>()!;
            var canvas = _changer.GetComponent<Canvas>()!.ReferenceResolution;
            return Inside(button.AnchoredPosition, button.Size, panel.Size) && Inside(panel.AnchoredPosition, panel.Size, canvas);
        }

        static bool Inside(System.Numerics.Vector2 centre, System.Numerics.Vector2 size, System.Numerics.Vector2 room) =>
            MathF.Abs(centre.X) + size.X / 2 <= room.X / 2 && MathF.Abs(centre.Y) + size.Y / 2 <= room.Y / 2;

        public bool OnBench(Craft craft) =>
            _bench.bulletItems.Single(b => b.type == craft.Ammunition.Type).GetComponentsInChildren<MeshRenderer>(true).Length > 0
            && _bench.weaponItems.Single(w => w.type == craft.Carrier).supportedBulletTypes.Contains(craft.Ammunition.Type);

        public bool Holds(WeaponEntry row)
        {
            var held = _hero.weapons.Single(w => w.weaponsType == row.Type).SceneObject;
            return held.GetComponent<Weapon>()?.GetType() == row.Component && held.GetComponentsInChildren<MeshRenderer>(true).Length > 0
                && _bench.finalWeapons.Any(f => f.GetComponent<WeaponType>()!.weaponsType == row.Type);
        }

        Transform Panel => _changer.Transform.Find("Panel")!;

        Button Button(WeaponEntry row) => Panel.Find(row.SwitcherLabel)!.SceneObject.GetComponent<Button>()!;
    }
}
