using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow's loaded arrow: a glowing ice head, white fletching and an icy streak.</summary>
public static class FrostArrowTemplate
{
    static readonly Color Head = Color.FromHex(0x5FF2FF);
    static readonly Color Fletching = Color.FromHex(0xFFFFFF);
    static readonly Color Streak = Color.FromHex(0x9EE8FF);

    public static SceneObject Build()
    {
        var (obj, arrow) = ProjectileShell.Create<FrostArrow>("FrostArrow");
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        ArrowModel.Build(model, Head, Fletching);
        ArrowModel.AddCollider(obj);
        arrow.trail = ProjectileShell.Trail(obj.Transform, Streak, 0.04f);
        return obj;
    }
}
