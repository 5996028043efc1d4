using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The enemy: a chunky, cheerful humanoid. Under its root sit the walker (animator and rig; the rig's bones are its
/// first child, the visible model its second) and the puppet, whose bodies on "Enemy Ragdoll" write the bones back,
/// so the model shows the ragdoll. The model's parts use two material slots: 0 the skin, 1 the clothes.
/// </summary>
public static partial class EnemyTemplate
{
    public const float DefaultWalkingSpeed = 1f;
    public const int DefaultHitsToKill = 3;

    static readonly Color Skin = Color.FromHex(0x7BC95A);
    static readonly Color Clothes = Color.FromHex(0xE0573C);
    static readonly Color Shoes = Color.FromHex(0x3A2F2A);
    static readonly Color Belt = Color.FromHex(0x4A3B30);
    static readonly Color EyeWhite = Color.FromHex(0xFFFFFF);
    static readonly Color Pupil = Color.FromHex(0x1C1C22);
    static readonly Color Mouth = Color.FromHex(0x5A1E22);
    static readonly Color Tongue = Color.FromHex(0xF27C8A);
    static readonly Color Death = Color.FromHex(0x5E5A66);
    static readonly Color Frozen = Color.FromHex(0x00DCFF);
    static readonly Color Ice = new(0.75f, 0.95f, 1f, 0.9f);
    // Grey dust reads against the sky and the ground alike.
    static readonly Color DeathPuff = new(0.78f, 0.76f, 0.82f, 0.95f);
    static readonly Color DeathStar = Color.FromHex(0xFFE14D);
    // Deeper than the frost, so the shards stand out against a pale sky.
    static readonly Color IceShard = new(0.45f, 0.8f, 1f, 1f);

    /// <summary>The enemy template (detached, never running itself); levels place copies of it.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Enemy");
        var walkerObject = new SceneObject("Walker", root.Transform);
        var animator = walkerObject.AddComponent<Animator>();
        var rig = animator.Rig;
        rig.Build();
        var puppet = PuppetBuilder.BuildHumanoid(root.Transform, rig, Layers.EnemyRagdoll);
        puppet.Bodies[(int)HumanBone.Head].SceneObject.AddComponent<Head>();

        var model = new SceneObject("Model", walkerObject.Transform);
        var skin = model.AddComponent<SkinRenderer>();
        var builder = new SkinBuilder(rig, model.Transform);
        BuildBody(builder);
        builder.Finish(skin, Skin, Clothes);

        var head = builder.Segment(HumanBone.Head);
        var chest = builder.Segment(HumanBone.Chest);
        var enemy = root.AddComponent<Enemy>();
        enemy.walkingSpeed = DefaultWalkingSpeed;
        enemy.hitsToKill = DefaultHitsToKill;
        enemy.animator = animator;
        enemy.puppet = puppet;
        enemy.renderer = skin;
        enemy.idleFace = IdleFace(head);
        enemy.angryFace = AngryFace(head);
        enemy.deadFace = DeadFace(head);
        enemy.angryFace.SetActive(false);
        enemy.deadFace.SetActive(false);
        enemy.deathMaterial = new Material(Death);
        enemy.frozenMaterial = new Material(Frozen);
        enemy.freezeFX = FreezeFx(chest.Parent);
        enemy.shatterFX = ShatterFx(chest.Parent);
        enemy.deathFX = DeathFx(chest.Parent);
        // A body thrown or fallen against the view would hide the weapon and the screen.
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            part.FadesNearCamera = true;
            // An inked edge picks the figure out of sand, grass and sky alike, from a fight's first frame.
            part.Outline = 1f;
        }
        root.AddComponent<CorpseFade>();
        return root;
    }

    // Sizes follow the rig's standing layout at 1.8 units: every segment starts at its joint, limbs hang down.
    static void BuildBody(SkinBuilder b)
    {
        var hips = b.Parts(HumanBone.Pelvis);
        b.Clothes(hips.Sphere(new(0f, 0.02f, 0f), new Vector3(0.42f, 0.3f, 0.3f), Clothes)).GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        hips.Cylinder(new(0f, 0.14f, 0f), 0.4f, 0.06f, Belt);

        var chest = b.Parts(HumanBone.Chest);
        b.Skin(chest.Sphere(new(0f, 0.2f, 0f), new Vector3(0.5f, 0.5f, 0.36f), Skin));
        b.Clothes(chest.Box(new(0f, 0.1f, 0f), new(0.46f, 0.22f, 0.32f), Clothes));
        b.Clothes(chest.Box(new(-0.12f, 0.26f, 0.12f), new(0.07f, 0.26f, 0.1f), Clothes));
        b.Clothes(chest.Box(new(0.12f, 0.26f, 0.12f), new(0.07f, 0.26f, 0.1f), Clothes));

        var head = b.Parts(HumanBone.Head);
        b.Skin(head.Sphere(new(0f, 0.15f, 0f), new Vector3(0.38f, 0.36f, 0.36f), Skin));
        b.Skin(head.Sphere(new(-0.19f, 0.17f, 0f), new Vector3(0.07f, 0.12f, 0.05f), Skin));
        b.Skin(head.Sphere(new(0.19f, 0.17f, 0f), new Vector3(0.07f, 0.12f, 0.05f), Skin));
        b.Skin(head.Sphere(new(0f, 0.12f, -0.18f), 0.07f, Skin));
        b.Skin(head.Cone(new(0f, 0.33f, 0f), 0.1f, 0.08f, Skin));

        foreach (var side in new[] { HumanBone.UpperArmLeft, HumanBone.UpperArmRight })
        {
            var upper = b.Parts(side);
            b.Clothes(upper.Sphere(new(0f, -0.02f, 0f), 0.17f, Clothes));
            b.Skin(upper.Capsule(new(0f, -0.15f, 0f), 0.14f, 0.28f, Skin));
        }
        foreach (var side in new[] { HumanBone.LowerArmLeft, HumanBone.LowerArmRight })
        {
            var lower = b.Parts(side);
            b.Skin(lower.Capsule(new(0f, -0.13f, 0f), 0.13f, 0.26f, Skin));
            b.Skin(lower.Sphere(new(0f, -0.3f, 0f), new Vector3(0.17f, 0.16f, 0.15f), Skin));
        }
        foreach (var side in new[] { HumanBone.UpperLegLeft, HumanBone.UpperLegRight })
        {
            var upper = b.Parts(side);
            b.Clothes(upper.Capsule(new(0f, -0.1f, 0f), 0.2f, 0.28f, Clothes));
            b.Skin(upper.Capsule(new(0f, -0.24f, 0f), 0.15f, 0.36f, Skin));
        }
        foreach (var side in new[] { HumanBone.LowerLegLeft, HumanBone.LowerLegRight })
        {
            var lower = b.Parts(side);
            b.Skin(lower.Capsule(new(0f, -0.2f, 0f), 0.14f, 0.44f, Skin));
            lower.Box(new(0f, -0.45f, 0.05f), new(0.16f, 0.1f, 0.26f), Shoes);
        }
    }

    // Faces sit on the front of the head (+z, the way the enemy walks).
    static SceneObject IdleFace(ModelParts head)
    {
        var face = head.Group("IdleFace", new(0f, 0.17f, 0.155f));
        Eyes(face, 0f);
        face.Box(new(0f, -0.07f, 0.02f), new(0.1f, 0.025f, 0.02f), Mouth);
        face.Box(new(-0.055f, -0.06f, 0.02f), new(0.03f, 0.025f, 0.02f), Mouth, new(0f, 0f, -30f));
        face.Box(new(0.055f, -0.06f, 0.02f), new(0.03f, 0.025f, 0.02f), Mouth, new(0f, 0f, 30f));
        return SceneObjectOf(face);
    }

    static SceneObject AngryFace(ModelParts head)
    {
        var face = head.Group("AngryFace", new(0f, 0.17f, 0.155f));
        Eyes(face, 0.015f);
        face.Box(new(-0.065f, 0.065f, 0.03f), new(0.09f, 0.025f, 0.02f), Pupil, new(0f, 0f, -25f));
        face.Box(new(0.065f, 0.065f, 0.03f), new(0.09f, 0.025f, 0.02f), Pupil, new(0f, 0f, 25f));
        face.Sphere(new(0f, -0.075f, 0.015f), new Vector3(0.1f, 0.07f, 0.04f), Mouth);
        face.Sphere(new(0f, -0.09f, 0.025f), new Vector3(0.06f, 0.03f, 0.02f), Tongue);
        return SceneObjectOf(face);
    }

    static SceneObject DeadFace(ModelParts head)
    {
        var face = head.Group("DeadFace", new(0f, 0.17f, 0.155f));
        foreach (float x in new[] { -0.065f, 0.065f })
        {
            face.Box(new(x, 0.02f, 0.02f), new(0.08f, 0.02f, 0.02f), Pupil, new(0f, 0f, 45f));
            face.Box(new(x, 0.02f, 0.02f), new(0.08f, 0.02f, 0.02f), Pupil, new(0f, 0f, -45f));
        }
        face.Box(new(0f, -0.07f, 0.02f), new(0.12f, 0.02f, 0.02f), Mouth);
        face.Sphere(new(0.03f, -0.09f, 0.02f), new Vector3(0.04f, 0.05f, 0.02f), Tongue);
        return SceneObjectOf(face);
    }

    static void Eyes(ModelParts face, float squint)
    {
        foreach (float x in new[] { -0.065f, 0.065f })
        {
            face.Sphere(new(x, 0.02f, 0f), new Vector3(0.085f, 0.1f - squint * 2f, 0.04f), EyeWhite);
            face.Sphere(new(x, 0.015f, 0.018f), new Vector3(0.042f, 0.05f - squint, 0.02f), Pupil);
        }
    }

    static SceneObject SceneObjectOf(ModelParts group) => group.Parent.SceneObject;

    // Frost creeping over the body; shown when the enemy freezes.
    static SceneObject FreezeFx(Transform parent)
    {
        var obj = new SceneObject("FreezeFX", parent);
        obj.Transform.LocalPosition = new(0f, 0.1f, 0f);
        new EmitterSettings
        {
            Duration = 0.6f,
            BurstCount = 45,
            RateOverTime = 40f,
            StartLifetime = new FloatRange(0.5f, 1f),
            StartSpeed = new FloatRange(0.2f, 0.7f),
            StartSize = new FloatRange(0.08f, 0.18f),
            EndSizeFactor = 0.3f,
            ConeAngle = 180f,
            ShapeRadius = 0.55f,
            StartColor = Ice,
            EndColor = Color.White.WithAlpha(0f),
        }.AddTo(obj);
        return obj;
    }

    // A death: a white puff and a ring of little stars flying out, gone within a second.
    static SceneObject DeathFx(Transform parent)
    {
        var obj = new SceneObject("DeathFX", parent);
        var puff = ParticleFx.Burst(obj, 16, new FloatRange(0.8f, 2f), new FloatRange(0.4f, 0.7f), new FloatRange(0.3f, 0.5f),
            1.8f, DeathPuff, DeathPuff.WithAlpha(0f), glows: false, playOnAwake: true);
        puff.Damping = 0.1f;
        var stars = new SceneObject("Stars", obj.Transform);
        var fx = ParticleFx.Burst(stars, 10, new FloatRange(2.5f, 4f), new FloatRange(0.5f, 0.8f), new FloatRange(0.16f, 0.26f),
            0.6f, DeathStar, DeathStar.WithAlpha(0f), playOnAwake: true);
        fx.Shape = ParticleShape.Shard;
        fx.Elongation = 1.4f;
        fx.Damping = 0.15f;
        return obj;
    }

    // Ice shards bursting out and falling when the frozen enemy shatters: large splinters that glint as they turn,
    // big enough to read at the far end of a fight.
    static SceneObject ShatterFx(Transform parent)
    {
        var obj = new SceneObject("ShatterFX", parent);
        new EmitterSettings
        {
            Duration = 0.2f,
            BurstCount = 70,
            RateOverTime = 0f,
            Shape = ParticleShape.Shard,
            Elongation = 2.6f,
            SpinSpeed = new FloatRange(180f, 540f),
            StartLifetime = new FloatRange(0.9f, 1.6f),
            StartSpeed = new FloatRange(2f, 5.5f),
            StartSize = new FloatRange(0.12f, 0.3f),
            EndSizeFactor = 0.6f,
            Gravity = 1.2f,
            ConeAngle = 180f,
            ShapeRadius = 0.5f,
            StartColor = IceShard,
            EndColor = Frozen.WithAlpha(0f),
        }.AddTo(obj);
        return obj;
    }
}
