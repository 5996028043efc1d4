using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The banana gun's loaded banana. Its first collider is the solid one, resting as a trigger until the shot; the
/// slip area is a second, switched-off box.
/// </summary>
public static class BananaTemplate
{
    const float SolidRadius = 14f;

    public static SceneObject Build()
    {
        var (obj, banana) = ProjectileShell.Create<Banana>("Banana");
        BananaModel.Build(new ModelParts(obj.Transform, ModelPaint.Normal));
        var solid = obj.AddComponent<SphereCollider>();
        solid.Radius = SolidRadius;
        solid.IsTrigger = true;
        var slipArea = obj.AddComponent<BoxCollider>();
        slipArea.IsTrigger = true;
        slipArea.Enabled = false;
        banana.rb = obj.GetComponent<Rigidbody>()!;
        banana.collider = solid;
        banana.trigger = slipArea;
        banana.emoji = SlipEmojiTemplate.Build();
        return obj;
    }
}
