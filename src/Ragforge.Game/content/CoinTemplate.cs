using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The physical coin that broken props release: a light body with a trail and a gold disc as its first child.</summary>
public static class CoinTemplate
{
    const float Diameter = 0.32f;
    const float Thickness = 0.05f;
    const float Mass = 0.05f;
    static readonly Color Gold = Color.FromHex(0xFFC83D);
    static readonly Color Rim = Color.FromHex(0xE09A1F);

    /// <summary>The template, detached from any scene: copies of it fly.</summary>
    public static SceneObject Build()
    {
        var coin = new SceneObject("Coin") { Layer = Layers.Effects };
        var body = coin.AddComponent<Rigidbody>();
        body.Mass = Mass;
        coin.AddComponent<SphereCollider>().Radius = Diameter * 0.5f;
        var model = new ModelParts(coin.Transform, ModelPaint.Normal).Group("Model", Vector3.Zero);
        // Standing on edge, facing the camera, until it turns flat to spin.
        model.Cylinder(Vector3.Zero, Diameter, Thickness, Rim, new Vector3(90f, 0f, 0f));
        model.Glowing(model.Cylinder(Vector3.Zero, Diameter * 0.78f, Thickness * 1.2f, Gold, new Vector3(90f, 0f, 0f)));
        var trail = new SceneObject("Trail", coin.Transform).AddComponent<TrailEffect>();
        trail.StartWidth = 0.12f;
        trail.StartColor = Gold;
        trail.EndColor = Gold.WithAlpha(0f);
        coin.AddComponent<Coin>();
        return coin;
    }
}
