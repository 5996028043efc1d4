using Ragforge.Engine;
using Ragforge.Engine.Audio;

namespace Ragforge.Game;

/// <summary>One row of the weapon catalogue: everything the game knows of one playable weapon.</summary>
public abstract class WeaponEntry
{
    public required WeaponsType Type { get; init; }
    /// <summary>The name the level start report gives the weapon.</summary>
    public required string Label { get; init; }
    /// <summary>The carrier and ammunition pairs the workbench merges into it.</summary>
    public required Craft[] Crafts { get; init; }
    /// <summary>Builds the weapon the hero holds and hangs it under the weapon mount.</summary>
    public required Func<Transform, SceneObject> Build { get; init; }
    /// <summary>
    /// Its look as the hero holds it, loaded, from the same builder as the held weapon: the weapon floating over the
    /// workbench after the merge, which fits it to its size there.
    /// </summary>
    public required Action<ModelParts> Model { get; init; }
    public required SoundClip ShotSound { get; init; }
    /// <summary>The release puff and drawn recoil of a weapon that has no muzzle flash and kick of its own; null where it has.</summary>
    public ShotFeel? Feel { get; init; }
    public float ShotPitch { get; init; } = 1f;
    /// <summary>Whether the tip tells the player to tap or to hold.</summary>
    public required TipKind Tip { get; init; }
    /// <summary>What its shot does to the enemy part it touches.</summary>
    public required HitReaction Hit { get; init; }
    /// <summary>Its button on the development weapon switcher.</summary>
    public required string SwitcherLabel { get; init; }
    public required Func<GunsChanger, Action> Switch { get; init; }

    /// <summary>The weapon component this entry describes.</summary>
    public abstract System.Type Component { get; }

    /// <summary>The hero's reference to this weapon: set once it is the weapon in play.</summary>
    public abstract Weapon? HeldBy(Hero hero);

    /// <summary>Sets the hero's reference to this weapon from the weapon's object.</summary>
    public abstract void Arm(Hero hero, SceneObject weapon);
}

/// <summary>A catalogue row for the weapon component <typeparamref name="T"/>, held in the hero field it names.</summary>
public sealed class WeaponEntry<T> : WeaponEntry where T : Weapon
{
    public delegate ref T? HeroField(Hero hero);

    public required HeroField Field { get; init; }

    public override System.Type Component => typeof(T);

    public override Weapon? HeldBy(Hero hero) => Field(hero);

    public override void Arm(Hero hero, SceneObject weapon) => Field(hero) = weapon.GetComponent<T>();
}
