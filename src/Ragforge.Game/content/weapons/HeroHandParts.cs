using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The hero's hands and forearms, low-poly: a palm, four fingers of two joints each and a thumb of two, and a forearm
/// that narrows to a wrist, all in one skin tone, with the sleeve where the forearm leaves the view. A closed hand
/// wraps an upright grip (the fingers round its front, the thumb over its side); an open hand cups a load on its
/// palm. Drawn only: no colliders.
/// </summary>
public static class HeroHandParts
{
    public static readonly Color Skin = Color.FromHex(0xF0B98C);
    public static readonly Color SleeveColor = Color.FromHex(0x2F5FB8);
    static readonly Color Cuff = Color.FromHex(0x23478C);
    const float FingerWidth = 0.021f;
    const float ThumbWidth = 0.024f;
    const float WristRadius = 0.026f;
    const float ForearmRadius = 0.043f;
    // The part of the forearm, from the wrist, left bare before the sleeve.
    const float BareForearm = 0.45f;
    static Mesh? _forearm;

    /// <summary>
    /// A hand in <paramref name="group"/> closed round an upright grip about 0.035 across at the group's origin: the
    /// back of the hand on the outer side, the fingers round the front, the thumb over the inner side.
    /// <paramref name="side"/> is 1 for a right hand and -1 for a left one. Returns the wrist, in the group's frame.
    /// </summary>
    public static Vector3 Fist(ModelParts group, Color skin, float side = 1f)
    {
        var s = new Vector3(side, 1f, 1f);
        // The palm and back of the hand: a rounded block beside and behind the grip.
        group.Sphere(new Vector3(0.034f, 0f, -0.012f) * s, new Vector3(0.05f, 0.095f, 0.075f), skin);
        for (int i = 0; i < 4; i++)
        {
            float y = 0.03f - i * 0.02f;
            float reach = i == 3 ? 0.85f : 1f;
            // From the knuckle round the front of the grip, then back along its inner side.
            var knuckle = new Vector3(0.036f, y, 0.02f) * s;
            var middle = new Vector3(0.006f, y, 0.042f * reach) * s;
            var tip = new Vector3(-0.03f, y - 0.004f, 0.016f * reach) * s;
            Segment(group, knuckle, middle, FingerWidth, skin);
            Segment(group, middle, tip, FingerWidth * 0.92f, skin);
        }
        // The thumb from the heel of the hand over the inner side of the grip, its tip resting on the first finger.
        var thumbBase = new Vector3(0.012f, 0.012f, -0.04f) * s;
        var thumbJoint = new Vector3(-0.03f, 0.035f, -0.02f) * s;
        var thumbTip = new Vector3(-0.034f, 0.042f, 0.014f) * s;
        Segment(group, thumbBase, thumbJoint, ThumbWidth, skin);
        Segment(group, thumbJoint, thumbTip, ThumbWidth * 0.9f, skin);
        return new Vector3(0.03f, -0.045f, -0.035f) * s;
    }

    /// <summary>
    /// An open right hand seen from behind, palm up, its fingers and thumb curled up round a load resting at
    /// <paramref name="grip"/> (about 0.09 across); the wrist is at <paramref name="wrist"/>.
    /// </summary>
    public static void OpenHand(ModelParts model, Color skin, Vector3 grip, Vector3 wrist)
    {
        var palm = ((wrist + grip) * 0.5f) with { Y = wrist.Y + 0.012f };
        model.Sphere(palm, new Vector3(0.1f, 0.04f, 0.11f), skin);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.036f + i * 0.024f;
            float length = i is 1 or 2 ? 1f : 0.88f;
            var knuckle = new Vector3(x, palm.Y + 0.005f, grip.Z + 0.005f);
            var middle = new Vector3(x * 1.05f, grip.Y - 0.02f, grip.Z + 0.045f * length);
            var tip = new Vector3(x * 0.9f, grip.Y + 0.02f * length, grip.Z + 0.04f * length);
            Segment(model, knuckle, middle, FingerWidth, skin);
            Segment(model, middle, tip, FingerWidth * 0.92f, skin);
        }
        var thumbBase = new Vector3(-0.04f, palm.Y, palm.Z - 0.01f);
        var thumbJoint = new Vector3(-0.07f, grip.Y - 0.02f, grip.Z - 0.015f);
        Segment(model, thumbBase, thumbJoint, ThumbWidth, skin);
        Segment(model, thumbJoint, new Vector3(-0.058f, grip.Y + 0.015f, grip.Z + 0.012f), ThumbWidth * 0.9f, skin);
    }

    /// <summary>A forearm from <paramref name="wrist"/> to <paramref name="elbow"/>: bare and narrowing to the wrist, then the sleeve.</summary>
    public static void Forearm(ModelParts arm, Vector3 wrist, Vector3 elbow, Color skin)
    {
        var axis = elbow - wrist;
        var sleeveStart = wrist + axis * BareForearm;
        var bare = new SceneObject("Forearm", arm.Parent);
        bare.Transform.LocalPosition = wrist;
        bare.Transform.LocalScale = new Vector3(1f, axis.Length() * BareForearm, 1f);
        ModelParts.Along(bare, axis);
        var renderer = bare.AddComponent<MeshRenderer>();
        renderer.Mesh = _forearm ??= ForearmMesh();
        renderer.SharedMaterials = [arm.Paint.Of(skin)];
        arm.Rod(sleeveStart, elbow, ForearmRadius * 2.2f, SleeveColor);
        ModelParts.Along(arm.Cylinder(sleeveStart + axis * 0.02f, ForearmRadius * 2.5f, 0.035f, Cuff), axis);
    }

    // One joint of a finger or thumb: a capsule from one knuckle to the next.
    static void Segment(ModelParts model, Vector3 from, Vector3 to, float width, Color skin)
    {
        var along = to - from;
        // The capsule's rounded ends reach past its points; shortened by its width, it meets the next joint flush.
        ModelParts.Along(model.Capsule((from + to) * 0.5f, width, along.Length() + width * 0.6f, skin), along);
    }

    // A unit-long forearm along +y: narrow at the wrist (y = 0), widest a little past half way.
    static Mesh ForearmMesh()
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.02f), new(WristRadius * 0.8f, -0.012f), new(WristRadius, 0f), new(WristRadius * 1.1f, 0.2f),
            new(ForearmRadius * 0.95f, 0.6f), new(ForearmRadius, 0.85f), new(ForearmRadius, 1.02f),
        ];
        Span<Vector2> normals = stackalloc Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            var before = profile[Math.Max(i - 1, 0)];
            var after = profile[Math.Min(i + 1, profile.Length - 1)];
            var tangent = after - before;
            normals[i] = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
        }
        var b = new MeshBuilder();
        b.AddLathe(profile, normals, 10);
        return b.Build("Forearm");
    }
}
