using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A right hand seen from behind, palm up and fingers curled forward, with a sleeve cuff: what the throwing weapons
/// and the glove are built on. The held load sits at <see cref="Grip"/>.
/// </summary>
public static class HandModel
{
    public static readonly Vector3 Grip = new(0f, 0.075f, 0.05f);
    /// <summary>Behind the cuff, where the forearm joins the hand.</summary>
    public static readonly Vector3 Wrist = new(0f, -0.005f, -0.09f);

    public static void Build(ModelParts model, Color skin, Color cuff)
    {
        HeroHandParts.OpenHand(model, skin, Grip, Wrist);
        model.Cylinder(new Vector3(0f, -0.005f, -0.075f), 0.075f, 0.05f, cuff, new Vector3(90f, 0f, 0f));
    }

    /// <summary>The hand with its load at the grip, built by <paramref name="load"/>; returns the load's view, which the weapon hides once thrown.</summary>
    public static SceneObject Holding(ModelParts model, Color skin, Color cuff, string view, float scale, Action<ModelParts> load,
        Vector3 euler = default)
    {
        Build(model, skin, cuff);
        var held = model.Group(view, Grip, euler, scale);
        load(held);
        return held.Parent.SceneObject;
    }
}
