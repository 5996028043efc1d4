using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The acid pool: a glowing green puddle with bubbles and a shallow trigger over it. It is built standing in its
/// own x–y plane; the flask lays it flat by turning it a quarter about x.
/// </summary>
public static class AcidCircleTemplate
{
    const float Diameter = 2.2f;
    const float Depth = 0.8f;
    static readonly Color Acid = Color.FromHex(0x6BF03A, 0.85f);
    static readonly Color Bubble = Color.FromHex(0xC8FF8A);

    public static SceneObject Build()
    {
        var obj = new SceneObject("AcidCircle") { Layer = Layers.Bullet };
        obj.SetActive(false);
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        var facing = new Vector3(90f, 0f, 0f);
        model.Glowing(model.Cylinder(Vector3.Zero, Diameter, 0.04f, Acid, facing));
        model.Glowing(model.Cylinder(new Vector3(0.35f, 0.2f, 0f), Diameter * 0.55f, 0.05f, Acid, facing));
        model.Sphere(new Vector3(0.4f, -0.3f, -0.05f), 0.16f, Bubble);
        model.Sphere(new Vector3(-0.5f, 0.2f, -0.05f), 0.12f, Bubble);
        model.Sphere(new Vector3(0.1f, 0.55f, -0.05f), 0.1f, Bubble);
        AcidFumesFxTemplate.Build(obj.Transform);
        var area = obj.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(Diameter, Diameter, Depth);
        area.Center = new Vector3(0f, 0f, -Depth * 0.5f);
        obj.AddComponent<AcidCircle>();
        return obj;
    }
}
