using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The armoured glove: red and gold plates over an upright hand, a glowing palm and the fire ball before it.</summary>
public static class IronManHandModel
{
    /// <summary>Where the fire ball sits, before the palm.</summary>
    public static readonly Vector3 Palm = new(0f, 0.03f, 0.07f);
    // Fingers up and palm toward the aim.
    static readonly Vector3 Upright = new(-80f, 180f, 0f);
    /// <summary>Behind the glove's cuff, where the forearm joins it.</summary>
    public static readonly Vector3 Wrist = Vector3.Transform(HandModel.Wrist, MathUtil.Euler(Upright));
    static readonly Color Plate = Color.FromHex(0xC8262B);
    static readonly Color Gold = Color.FromHex(0xF2B632);
    static readonly Color Glow = Color.FromHex(0x9FE8FF);
    static readonly Color Fire = Color.FromHex(0xFF7A1A);

    /// <summary>Builds the glove; returns the fire ball, which the glove shows only while it charges.</summary>
    public static SceneObject Build(ModelParts m)
    {
        var glove = m.Group("Glove", Vector3.Zero, Upright);
        HandModel.Build(glove, Plate, Gold);
        glove.Box(new Vector3(0f, -0.022f, 0f), new Vector3(0.085f, 0.012f, 0.08f), Gold);
        glove.Glowing(glove.Cylinder(new Vector3(0f, 0.02f, 0f), 0.04f, 0.006f, Glow));
        var view = m.Group("FireballView", Palm);
        view.Glowing(view.Sphere(Vector3.Zero, 0.09f, Fire));
        view.Glowing(view.Sphere(Vector3.Zero, 0.06f, Gold));
        return view.Parent.SceneObject;
    }
}
