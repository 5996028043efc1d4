/*
 * Models three small emoji heads from spheres and boxes. Each emoji method takes a yellow ball and
 * an empty face group from EmojiBase, adds its features in the group's own coordinates and returns
 * the ball's root object. The squinting eye is shared by the laughing and the winking face.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

public static partial class EnemyTemplate
{
    /// <summary>
    /// The ball's diameter; the face group's depth is derived from it, but the features have fixed
    /// sizes and would need changing along with it.
    /// </summary>
    const float EmojiSize = 0.32f;

    static readonly Color EmojiYellow = Color.FromHex(0xFFD23F);
    static readonly Color EmojiInk = Color.FromHex(0x4A2A12);
    static readonly Color EmojiMouth = Color.FromHex(0x7A2230);
    static readonly Color EmojiTear = Color.FromHex(0x5EC8FF);
    static readonly Color EmojiCheek = Color.FromHex(0xFF8A5C);

    /// <summary>The emojis a laughing enemy shows above its head; their faces look back along -z, toward the hero.</summary>
    public static SceneObject[] BuildEmojis() => [LaughingEmoji(), GrinningEmoji(), WinkingEmoji()];

    static SceneObject LaughingEmoji()
    {
        var (obj, face) = EmojiBase("LaughingEmoji");
        SquintEye(face, -0.065f);
        SquintEye(face, 0.065f);
        face.Sphere(new(0f, -0.05f, 0f), new Vector3(0.16f, 0.1f, 0.05f), EmojiMouth);
        face.Sphere(new(-0.14f, 0f, 0.03f), new Vector3(0.05f, 0.08f, 0.04f), EmojiTear);
        face.Sphere(new(0.14f, 0f, 0.03f), new Vector3(0.05f, 0.08f, 0.04f), EmojiTear);
        return obj;
    }

    static SceneObject GrinningEmoji()
    {
        var (obj, face) = EmojiBase("GrinningEmoji");
        face.Sphere(new(-0.06f, 0.05f, 0f), new Vector3(0.04f, 0.07f, 0.03f), EmojiInk);
        face.Sphere(new(0.06f, 0.05f, 0f), new Vector3(0.04f, 0.07f, 0.03f), EmojiInk);
        face.Box(new(0f, -0.05f, 0f), new(0.17f, 0.06f, 0.03f), Color.White);
        face.Sphere(new(-0.1f, -0.02f, 0.02f), 0.05f, EmojiCheek);
        face.Sphere(new(0.1f, -0.02f, 0.02f), 0.05f, EmojiCheek);
        return obj;
    }

    static SceneObject WinkingEmoji()
    {
        var (obj, face) = EmojiBase("WinkingEmoji");
        // One squinting and one open eye make the wink.
        SquintEye(face, -0.065f);
        face.Sphere(new(0.06f, 0.05f, 0f), new Vector3(0.04f, 0.07f, 0.03f), EmojiInk);
        face.Sphere(new(0f, -0.05f, 0f), new Vector3(0.13f, 0.07f, 0.05f), EmojiMouth);
        // The tongue's front reaches 0.01 + 0.02 = 0.03, just past the mouth's 0.025, so it shows
        // in front of it.
        face.Sphere(new(0.02f, -0.07f, 0.01f), new Vector3(0.06f, 0.04f, 0.04f), Color.FromHex(0xF27C8A));
        return obj;
    }

    // A yellow ball with a group for the features on its back side (-z).
    static (SceneObject, ModelParts) EmojiBase(string name)
    {
        // A copy per reaction, destroyed by its timer and kept by nobody.
        var obj = new SceneObject(name) { Layer = Layers.Effects, PoolCopies = true };
        var parts = new ModelParts(obj.Transform, ModelPaint.Normal);
        parts.Sphere(Vector3.Zero, EmojiSize, EmojiYellow);
        // The group sits 0.147 behind the centre, just inside the radius of 0.16, so features poke
        // out of the surface. The half turn makes a feature's positive z point outward and mirrors
        // x: an eye at -0.065 lands at +0.065 of the root.
        var face = parts.Group("Face", new(0f, 0f, -EmojiSize * 0.46f), new(0f, 180f, 0f));
        return (obj, face);
    }

    // A closed, laughing eye: a little upturned chevron.
    static void SquintEye(ModelParts face, float x)
    {
        // The bars' centres lie 0.02 either side of x and each reaches about 0.022 sideways once
        // tilted, so their inner ends meet.
        face.Box(new(x - 0.02f, 0.05f, 0f), new(0.05f, 0.018f, 0.02f), EmojiInk, new(0f, 0f, 30f));
        face.Box(new(x + 0.02f, 0.05f, 0f), new(0.05f, 0.018f, 0.02f), EmojiInk, new(0f, 0f, -30f));
    }
}
