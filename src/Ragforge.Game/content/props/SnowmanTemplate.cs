using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The snowman shell a snowed-in enemy walks on in: its view (three snowballs, coal face, carrot nose, stick arms,
/// a bucket hat), a kinematic body on "Props" that aiming rays and shots find, and four shattering bursts.
/// </summary>
public static class SnowmanTemplate
{
    static readonly Color Snow = Color.FromHex(0xF4F8FF);
    static readonly Color Coal = Color.FromHex(0x22222A);
    static readonly Color Carrot = Color.FromHex(0xFF8C1A);
    static readonly Color Stick = Color.FromHex(0x7A4E2A);
    static readonly Color Bucket = Color.FromHex(0xC8323C);

    public const string ViewName = "SnowmanView";

    public static SceneObject Build()
    {
        var obj = new SceneObject("Snowman") { Layer = Layers.Props };
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = 0.42f;
        collider.Height = 1.8f;
        collider.Center = new Vector3(0f, 0.9f, 0f);

        var viewObject = new SceneObject(ViewName, obj.Transform);
        BuildView(new ModelParts(viewObject.Transform, ModelPaint.Normal));
        // It stands in for the enemy inside, which fades near the camera; it may not fill the view either.
        foreach (var part in viewObject.GetComponentsInChildren<MeshRenderer>(true)) part.FadesNearCamera = true;
        var cap = viewObject.AddComponent<ScreenSizeCap>();
        cap.height = collider.Height;
        cap.radius = collider.Radius;
        var snowman = obj.AddComponent<Snowman>();
        snowman.snowmanView = viewObject;
        snowman.particle1 = Shatter(obj.Transform, 1);
        snowman.particle2 = Shatter(obj.Transform, 2);
        snowman.particle3 = Shatter(obj.Transform, 3);
        snowman.particle4 = Shatter(obj.Transform, 4);
        return obj;
    }

    // The face looks along +z, the way the enemy inside walks.
    static void BuildView(ModelParts v)
    {
        v.Sphere(new(0f, 0.4f, 0f), 0.84f, Snow).GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        v.Sphere(new(0f, 1.0f, 0f), 0.62f, Snow);
        v.Sphere(new(0f, 1.48f, 0f), 0.44f, Snow);
        v.Sphere(new(-0.08f, 1.54f, 0.19f), 0.06f, Coal);
        v.Sphere(new(0.08f, 1.54f, 0.19f), 0.06f, Coal);
        // The quarter turn about x lays the upright cone along z, so that the nose points out of
        // the face.
        v.Cone(new(0f, 1.47f, 0.2f), 0.08f, 0.22f, Carrot, new(90f, 0f, 0f));
        // Three buttons down the middle ball at heights 1.16, 1.01 and 0.86, each set back 0.01
        // further than the one above.
        for (int i = 0; i < 3; i++) v.Sphere(new(0f, 1.16f - i * 0.15f, 0.3f - i * 0.01f), 0.06f, Coal);
        v.Cylinder(new(-0.45f, 1.15f, 0f), 0.04f, 0.5f, Stick, new(0f, 0f, 60f));
        v.Cylinder(new(0.45f, 1.15f, 0f), 0.04f, 0.5f, Stick, new(0f, 0f, -60f));
        v.Cylinder(new(0f, 1.74f, 0f), 0.3f, 0.2f, Bucket);
        v.Cylinder(new(0f, 1.65f, 0f), 0.36f, 0.03f, Bucket);
    }

    static ParticleEffect Shatter(Transform parent, int index)
    {
        var obj = new SceneObject("Particle" + index, parent) { Layer = Layers.Effects };
        obj.Transform.LocalPosition = new Vector3(0f, 0.35f * index, 0f);
        return new EmitterSettings
        {
            PlayOnAwake = false,
            Duration = 0.2f,
            BurstCount = 20,
            RateOverTime = 0f,
            StartSpeed = new FloatRange(1.5f, 4f),
            StartSize = new FloatRange(0.1f, 0.25f),
            StartLifetime = new FloatRange(0.5f, 1f),
            Gravity = 1f,
            ConeAngle = 180f,
            ShapeRadius = 0.3f,
            StartColor = Snow,
            EndColor = Snow.WithAlpha(0f),
        }.AddTo(obj);
    }
}
