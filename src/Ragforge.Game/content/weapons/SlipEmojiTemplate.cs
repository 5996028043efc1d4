using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The slip emoticon over a tripping enemy: a startled yellow face ringed by little spinning stars.</summary>
public static class SlipEmojiTemplate
{
    static readonly Color Yellow = Color.FromHex(0xFFD21F);
    static readonly Color Ink = Color.FromHex(0x3A2A10);
    static readonly Color Star = Color.FromHex(0xFFF6A8);

    public static SceneObject Build()
    {
        // A copy per slip, destroyed by its timer and kept by nobody.
        var obj = new SceneObject("SlipEmoji") { PoolCopies = true };
        var face = new ModelParts(obj.Transform, ModelPaint.Normal);
        face.Sphere(Vector3.Zero, 0.3f, Yellow);
        face.Sphere(new Vector3(-0.05f, 0.04f, -0.13f), new Vector3(0.04f, 0.06f, 0.02f), Ink);
        face.Sphere(new Vector3(0.05f, 0.04f, -0.13f), new Vector3(0.04f, 0.06f, 0.02f), Ink);
        face.Sphere(new Vector3(0f, -0.06f, -0.13f), new Vector3(0.06f, 0.07f, 0.02f), Ink);
        new EmitterSettings
        {
            Looping = true,
            Duration = 0.5f,
            RateOverTime = 12f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(0.4f, 0.9f),
            StartSize = new FloatRange(0.04f, 0.08f),
            StartColor = Star,
            EndColor = Star.WithAlpha(0f),
            ConeAngle = 180f,
            ShapeRadius = 0.2f,
        }.AddTo(obj);
        return obj;
    }
}
