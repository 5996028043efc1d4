/*
 * Assembles models as small trees of scene objects, one primitive mesh per visible piece. Part is
 * the common step: it creates one object with a transform, a shape and a material. Humanoid hangs
 * the torso, head and eyes directly on an unscaled root, and Limb adds an extra joint object for
 * each arm and leg. Nothing is added to a scene here; the caller does that with the returned root.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.DevScenes;

/// <summary>Builds the demo's low-poly models from primitive shapes.</summary>
internal static class DemoParts
{
    /// <summary>
    /// With a null parent the part is a root of its own. The scale sits on the part itself, so
    /// anything parented to it would be stretched too.
    /// </summary>
    public static SceneObject Part(Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, bool shadow = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterials = [material];
        renderer.CastsBlobShadow = shadow;
        return obj;
    }

    /// <summary>A figure about 1.8 high standing on its origin; its arms and legs are the children named "Arm L/R", "Leg L/R".</summary>
    public static SceneObject Humanoid(string name, Vector3 position, Color shirt, Color trousers)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = position;
        var t = root.Transform;
        var skin = new Material(Color.FromHex(0xF2C6A0));
        // One material serves torso and arms, so a change to it recolours both.
        var body = new Material(shirt);
        var legs = new Material(trousers);
        Part(t, "Body", PrimitiveShape.Capsule, new Vector3(0, 1.15f, 0), new Vector3(0.55f, 0.38f, 0.4f), body, shadow: true);
        Part(t, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.72f, 0), new Vector3(0.42f), skin);
        // The eyes lie at positive Z, which makes that the figure's front.
        Part(t, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.09f, 1.76f, 0.18f), new Vector3(0.07f), new Material(Color.Black));
        Part(t, "Eye R", PrimitiveShape.Sphere, new Vector3(0.09f, 1.76f, 0.18f), new Vector3(0.07f), new Material(Color.Black));
        Limb(t, "Arm L", new Vector3(-0.36f, 1.4f, 0), 0.16f, 0.3f, body, skin);
        Limb(t, "Arm R", new Vector3(0.36f, 1.4f, 0), 0.16f, 0.3f, body, skin);
        Limb(t, "Leg L", new Vector3(-0.14f, 0.82f, 0), 0.2f, 0.38f, legs, new Material(Color.FromHex(0x3B2A20)));
        Limb(t, "Leg R", new Vector3(0.14f, 0.82f, 0), 0.2f, 0.38f, legs, new Material(Color.FromHex(0x3B2A20)));
        return root;
    }

    /// <summary>A limb hanging from its joint: a capsule and an end (hand or shoe).</summary>
    static void Limb(Transform parent, string name, Vector3 joint, float width, float halfLength, Material material, Material end)
    {
        // The joint object stays unscaled, so turning it swings segment and end together without
        // distorting them. For a leg the end's centre is at 0.82 - 2 × 0.38 = 0.06, just above the
        // figure's origin.
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        Part(pivot.Transform, "Segment", PrimitiveShape.Capsule, new Vector3(0, -halfLength, 0), new Vector3(width, halfLength, width), material);
        Part(pivot.Transform, "End", PrimitiveShape.Sphere, new Vector3(0, -halfLength * 2f, 0), new Vector3(width * 1.2f), end);
    }
}
