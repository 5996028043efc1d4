using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game;

/// <summary>
/// The workbench of a level's first stop: the bench, its five lay-out slots and two placements, the merge point with
/// its flash, the three carriers and twelve kinds of ammunition (each with a normal and a greyed model and a tap
/// collider on "Workbench Item"), and a merged weapon for every pair a carrier accepts, built as the hero holds it. The player stands on
/// the bench's +z side, so the first slot of each row (+x) is on the player's left.
/// </summary>
public static class WorkbenchTemplate
{
    const float ItemHeight = BenchModel.TopHeight + 0.2f;
    // The item models are drawn a quarter unit across; on the bench they show larger, their tap box with them.
    const float ItemModelScale = 1.4f;
    /// <summary>The dashed ring round a greyed item, in the model's units.</summary>
    const float GreyedMarkRadius = 0.085f;
    const float ItemColliderSize = 0.32f;
    static readonly Vector3[] Slots =
    [
        new(0.3f, ItemHeight, -0.12f), new(-0.3f, ItemHeight, -0.12f),
        new(0.45f, ItemHeight, 0.17f), new(0f, ItemHeight, 0.17f), new(-0.45f, ItemHeight, 0.17f),
    ];
    // Where the placements start; each choice moves its placement to where the camera shows the item whole.
    static readonly Vector3[] Placements = [new(0.3f, 1.65f, 0.1f), new(-0.3f, 1.65f, 0.1f)];
    static readonly Vector3 MergePoint = new(0f, 1.35f, 0.1f);
    static readonly Vector3 LookPoint = new(0f, BenchModel.TopHeight, 0f);
    const int CarrierSlots = 2;

    const float FinalModelScale = 1.4f;
    // Every merged weapon, whatever its size in the hand, shows this wide before the scale above, centred on the merge point.
    const float FinalModelSize = 0.4f;
    const float FinalSpin = 90f;
    const float FinalBob = 0.05f;
    const float FinalBobCycle = 2f;
    const float FinalPulse = 0.05f;
    const float FinalPulseCycle = 1.2f;

    static readonly Color FlashColor = Color.FromHex(0xFFF3B0);
    // The flash goes off a little in front of the merged model, which appears at the same moment.
    static readonly Vector3 FlashOffset = new(0f, 0f, 0.3f);

    /// <summary>Which weapon each carrier makes with each ammunition it accepts; a carrier accepts exactly its pairs.</summary>
    public static readonly (W Carrier, B Ammunition, WeaponsType Weapon)[] Pairs =
        WeaponCatalogue.Rows.SelectMany(row => row.Crafts.Select(c => (c.Carrier, c.Ammunition.Type, row.Type))).OrderBy(p => p.Carrier).ToArray();

    static readonly (W Type, Action<ModelParts> Model)[] Carriers =
    [
        (W.Bow, CarrierModels.Bow),
        (W.Gun, CarrierModels.Gun),
        (W.Hand, CarrierModels.Hand),
    ];

    /// <summary>
    /// Builds the workbench under <paramref name="parent"/> (or as a root). Its items are laid out when the scene
    /// wakes, for the level number saved then.
    /// </summary>
    public static Workbench Build(Transform? parent = null)
    {
        var root = new SceneObject("Workbench", parent);
        var bench = root.AddComponent<Workbench>();
        root.AddComponent<BenchFocus>();
        var t = root.Transform;
        var model = new ModelParts(new SceneObject("Bench", t).Transform, ModelPaint.Normal);
        BenchModel.Build(model);
        for (int i = 0; i < Slots.Length; i++) BenchModel.Mat(model, Slots[i], i < CarrierSlots ? BenchModel.CarrierMat : BenchModel.AmmunitionMat);

        bench.lookTarget = Marker(t, "LookTarget", LookPoint);
        bench.itemPositions = Slots.Select((p, i) => Marker(t, "ItemPosition" + i, p)).ToArray();
        bench.placements = Placements.Select((p, i) => Marker(t, "Placement" + i, p)).ToArray();
        root.AddComponent<PlacementFraming>().slotBoxSize = ItemColliderSize;
        root.AddComponent<WorkbenchPutAway>();
        bench.mergePosition = Marker(t, "MergePosition", MergePoint);
        bench.flashExplosion = Flash(t);

        bench.weaponItemsContainer = new SceneObject("WeaponItems", t);
        foreach (var (type, build) in Carriers)
        {
            var carrier = Item(bench.weaponItemsContainer, type.ToString(), build).AddComponent<WorkbenchWeaponItem>();
            carrier.type = type;
            carrier.supportedBulletTypes = Pairs.Where(p => p.Carrier == type).Select(p => p.Ammunition).ToArray();
        }
        bench.bulletItemsContainer = new SceneObject("BulletItems", t);
        foreach (var kind in WeaponCatalogue.Ammunition)
        {
            var ammunition = Item(bench.bulletItemsContainer, kind.Type.ToString(), kind.BenchModel).AddComponent<WorkbenchBulletItem>();
            ammunition.type = kind.Type;
            ammunition.number = kind.Material;
        }
        bench.finalWeaponsContainer = new SceneObject("FinalWeapons", t);
        bench.finalWeaponsContainer.Transform.LocalPosition = MergePoint;
        foreach (var pair in Pairs) FinalWeapon(bench.finalWeaponsContainer, pair);
        return bench;
    }

    static Transform Marker(Transform parent, string name, Vector3 position) =>
        new SceneObject(name, parent) { Transform = { LocalPosition = position } }.Transform;

    static SceneObject Item(SceneObject container, string name, Action<ModelParts> build)
    {
        var obj = new SceneObject(name, container.Transform) { Layer = Layers.WorkbenchItem };
        var item = obj.AddComponent<WorkbenchItem>();
        obj.AddComponent<BoxCollider>().Size = new Vector3(ItemColliderSize);
        item.modelAvailable = Model(obj, "Available", build, ModelPaint.Normal, ItemModelScale);
        item.modelUnavailable = Model(obj, "Unavailable", build, ModelPaint.Grey, ItemModelScale);
        GreyedMark.Build(item.modelUnavailable, GreyedMarkRadius, -ItemColliderSize * 0.5f / ItemModelScale);
        item.modelUnavailable.SetActive(false);
        return obj;
    }

    static SceneObject Model(SceneObject item, string name, Action<ModelParts> build, ModelPaint paint, float scale = 1f)
    {
        var model = new SceneObject(name, item.Transform) { Transform = { LocalScale = new Vector3(scale) } };
        build(new ModelParts(model.Transform, paint));
        return model;
    }

    static void FinalWeapon(SceneObject container, (W Carrier, B Ammunition, WeaponsType Weapon) pair)
    {
        var obj = new SceneObject($"{pair.Carrier}+{pair.Ammunition}", container.Transform);
        obj.AddComponent<WeaponType>().weaponsType = pair.Weapon;
        var final = obj.AddComponent<WorkbenchFinalWeapon>();
        final.weaponType = pair.Carrier;
        final.bulletType = pair.Ammunition;
        final.rotationSpeed = FinalSpin;
        final.floatingEnabled = true;
        final.floatingAmplitude = FinalBob;
        final.floatingCycleDuration = FinalBobCycle;
        final.scaleAnimationEnabled = true;
        final.scaleAnimationAmplitude = FinalPulse;
        final.scaleAnimationCycleDuration = FinalPulseCycle;
        var model = Model(obj, pair.Weapon.ToString(), WeaponCatalogue.Of(pair.Weapon)!.Model, ModelPaint.Normal, FinalModelScale);
        ModelBounds.Fit(model.Transform, FinalModelSize);
    }

    // A burst of warm sparks and a bright puff where the two items meet.
    static SceneObject Flash(Transform parent)
    {
        var obj = new SceneObject("FlashExplosion", parent);
        obj.Transform.LocalPosition = MergePoint + FlashOffset;
        var sparks = obj.AddComponent<ParticleEffect>();
        sparks.Duration = 0.3f;
        sparks.BurstCount = 60;
        sparks.RateOverTime = 0f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSpeed = new FloatRange(2f, 5f);
        sparks.StartSize = new FloatRange(0.08f, 0.18f);
        sparks.EndSizeFactor = 0.1f;
        sparks.StartColor = FlashColor;
        sparks.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
        sparks.ConeAngle = 180f;
        sparks.Damping = 0.3f;
        sparks.Gravity = 0.3f;

        var puff = new SceneObject("Puff", obj.Transform).AddComponent<ParticleEffect>();
        puff.Duration = 0.2f;
        puff.BurstCount = 8;
        puff.RateOverTime = 0f;
        puff.StartLifetime = new FloatRange(0.3f, 0.45f);
        puff.StartSpeed = new FloatRange(0.2f, 0.6f);
        puff.StartSize = new FloatRange(0.7f, 1f);
        puff.EndSizeFactor = 2f;
        puff.StartColor = Color.White;
        puff.EndColor = Color.White.WithAlpha(0f);
        puff.ConeAngle = 180f;
        obj.SetActive(false);
        return obj;
    }
}
