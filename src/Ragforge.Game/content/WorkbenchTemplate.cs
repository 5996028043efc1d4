using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game;

/// <summary>
/// The workbench of a level's first stop: the bench, its five lay-out slots and two placements, the merge point with
/// its flash, the three carriers and the catalogue's kinds of ammunition (each with a normal and a greyed model and a tap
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
    // Light behind a chosen item, and fainter where its partner will go.
    static readonly Color HaloColor = new(1f, 0.97f, 0.85f, 0.55f);
    static readonly Color PartnerColor = new(1f, 1f, 1f, 0.22f);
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
        var chosen = root.AddComponent<ChosenItemPresentation>();
        chosen.halo = Disc(t, "ChosenHalo", HaloColor);
        chosen.partner = Disc(t, "PartnerPlace", PartnerColor);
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

    // A flat disc the chosen item's presentation turns to the camera.
    static MeshRenderer Disc(Transform parent, string name, Color color)
    {
        var disc = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        disc.Shape = PrimitiveShape.Cylinder;
        disc.SharedMaterials = [new Material(color)];
        return disc;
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
        new EmitterSettings
        {
            Duration = 0.3f,
            BurstCount = 60,
            RateOverTime = 0f,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(2f, 5f),
            StartSize = new FloatRange(0.08f, 0.18f),
            EndSizeFactor = 0.1f,
            StartColor = FlashColor,
            EndColor = new Color(1f, 0.55f, 0.1f, 0f),
            ConeAngle = 180f,
            Damping = 0.3f,
            Gravity = 0.3f,
        }.AddTo(obj);
        new EmitterSettings
        {
            Duration = 0.2f,
            BurstCount = 8,
            RateOverTime = 0f,
            StartLifetime = new FloatRange(0.3f, 0.45f),
            StartSpeed = new FloatRange(0.2f, 0.6f),
            StartSize = new FloatRange(0.7f, 1f),
            EndSizeFactor = 2f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0f),
            ConeAngle = 180f,
        }.AddTo(new SceneObject("Puff", obj.Transform));
        obj.SetActive(false);
        return obj;
    }
}
