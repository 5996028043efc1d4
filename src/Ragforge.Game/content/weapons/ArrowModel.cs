using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>An arrow 0.7 long along z: wooden shaft, coloured head and two crossed fletchings, and the capsule it sticks with.</summary>
public static class ArrowModel
{
    public const float Length = 0.7f;
    static readonly Color Shaft = Color.FromHex(0xC9A26B);

    /// <summary>A loaded arrow of kind <typeparamref name="T"/>: the model, its collider and a hidden trail.</summary>
    public static SceneObject Build<T>(string name, Color head, Color fletching, Color streak, float trailWidth)
        where T : ArrowProjectile, new()
    {
        var (obj, arrow) = ProjectileShell.Create<T>(name);
        Build(new ModelParts(obj.Transform, ModelPaint.Normal), head, fletching);
        AddCollider(obj);
        arrow.trail = ProjectileShell.Trail(obj.Transform, streak, trailWidth);
        return obj;
    }

    /// <summary>The arrow's looks: shaft, head and fletchings.</summary>
    public static void Build(ModelParts model, Color head, Color fletching)
    {
        var along = new Vector3(90f, 0f, 0f);
        model.Cylinder(Vector3.Zero, 0.016f, Length - 0.08f, Shaft, along);
        model.Cone(new Vector3(0f, 0f, Length * 0.5f - 0.03f), 0.04f, 0.08f, head, along);
        model.Box(new Vector3(0f, 0f, -Length * 0.5f + 0.06f), new Vector3(0.003f, 0.05f, 0.1f), fletching);
        model.Box(new Vector3(0f, 0f, -Length * 0.5f + 0.06f), new Vector3(0.05f, 0.003f, 0.1f), fletching);
    }

    static void AddCollider(SceneObject arrow)
    {
        var capsule = arrow.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Radius = 0.04f;
        capsule.Height = Length;
    }
}
