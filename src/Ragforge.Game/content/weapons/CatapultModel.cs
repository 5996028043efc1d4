using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The hand catapult about 0.3 long, forward along +z: a small wheeled wooden frame with a rope-sprung throwing arm
/// lying forward on the front beam, a spiked chain ball in its cup.
/// </summary>
public static class CatapultModel
{
    static readonly Vector3 Pivot = new(0f, 0.035f, 0f);
    const float ArmLength = 0.17f;
    // The arm rests tipped this far below level, on the front beam.
    const float ArmDroop = 25f;
    const float CupDiameter = 0.085f;
    const float ViewScale = 0.045f;
    static readonly Vector3 ArmTip = new Vector3(0f, -MathF.Sin(ArmDroop * MathF.PI / 180f), MathF.Cos(ArmDroop * MathF.PI / 180f)) * ArmLength;
    static readonly Vector3 Cup = ArmTip + new Vector3(0f, 0.012f, 0f);
    /// <summary>Where the thrown ball starts: just above the resting cup.</summary>
    public static readonly Vector3 BallSpawn = Pivot + Cup + new Vector3(0f, CupDiameter, 0f);
    /// <summary>The rear cross beam, held from below like a handle.</summary>
    public static readonly HeroArmModel.Grip HandGrip = new(new Vector3(0f, -0.075f, -0.1f), new Vector3(0f, 0f, 90f));
    static readonly Color Wood = Color.FromHex(0xB9773A);
    static readonly Color DarkWood = Color.FromHex(0x7A4A22);
    static readonly Color Iron = Color.FromHex(0x3C4048);
    static readonly Color Rope = Color.FromHex(0xE2C58F);
    static readonly Color Steel = Color.FromHex(0x9AA3AD);

    /// <summary>The arm the throw swings about its axle, and the ball in its cup that the catapult hides once thrown.</summary>
    public readonly record struct Parts(Transform Rotator, SceneObject ChainBallView);

    public static Parts Build(ModelParts m)
    {
        Frame(m);
        var arm = m.Group("Rotator", Pivot);
        Arm(arm);
        var view = arm.Group("ChainBallView", Cup + new Vector3(0f, CupDiameter * 0.35f, 0f), scale: ViewScale);
        ChainBallTemplate.BallModel(view);
        for (int i = 0; i < 2; i++)
            view.Cylinder(new Vector3(0.2f, -0.7f - i * 0.45f, -1.1f), 0.4f, 0.1f, Steel, new Vector3(0f, i * 90f, 90f));
        return new Parts(arm.Parent, view.Parent.SceneObject);
    }

    // Rails, beams, posts and wheels around the arm's axle.
    static void Frame(ModelParts m)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.06f * side;
            m.Box(new Vector3(x, -0.05f, 0.02f), new Vector3(0.022f, 0.024f, 0.26f), Wood);
            m.Beam(new Vector3(x, -0.045f, -0.06f), Pivot with { X = x }, 0.018f, 0.018f, DarkWood);
            m.Beam(new Vector3(x, -0.045f, 0.07f), Pivot with { X = x }, 0.018f, 0.018f, DarkWood);
            for (int end = -1; end <= 1; end += 2)
            {
                var hub = new Vector3(x + 0.018f * side, -0.06f, 0.02f + 0.1f * end);
                m.Cylinder(hub, 0.055f, 0.014f, DarkWood, new Vector3(0f, 0f, 90f));
                m.Cylinder(hub + new Vector3(0.008f * side, 0f, 0f), 0.018f, 0.006f, Iron, new Vector3(0f, 0f, 90f));
            }
        }
        m.Box(new Vector3(0f, -0.05f, 0.14f), new Vector3(0.14f, 0.024f, 0.024f), Wood);
        m.Box(new Vector3(0f, -0.05f, -0.1f), new Vector3(0.14f, 0.024f, 0.024f), Wood);
        m.Box(new Vector3(0f, -0.03f, 0.14f), new Vector3(0.1f, 0.016f, 0.02f), DarkWood);
        m.Cylinder(Pivot, 0.014f, 0.15f, Iron, new Vector3(0f, 0f, 90f));
        for (int side = -1; side <= 1; side += 2)
            m.Cylinder(Pivot + new Vector3(0.032f * side, 0f, 0f), 0.038f, 0.03f, Rope, new Vector3(0f, 0f, 90f));
    }

    // The arm from the axle to its cup.
    static void Arm(ModelParts arm)
    {
        arm.Beam(Vector3.Zero, ArmTip, 0.022f, 0.016f, Wood);
        arm.Cylinder(Vector3.Zero, 0.03f, 0.03f, DarkWood, new Vector3(0f, 0f, 90f));
        arm.Cylinder(Cup, CupDiameter, 0.02f, DarkWood);
        arm.Cylinder(Cup + new Vector3(0f, 0.012f, 0f), CupDiameter * 0.8f, 0.006f, Iron);
    }
}
