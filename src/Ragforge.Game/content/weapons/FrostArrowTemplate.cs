using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow's loaded arrow: a glowing ice head, white fletching and an icy streak.</summary>
public static class FrostArrowTemplate
{
    static readonly Color Head = Color.FromHex(0x5FF2FF);
    static readonly Color Fletching = Color.FromHex(0xFFFFFF);
    static readonly Color Streak = Color.FromHex(0x9EE8FF);

    public static void Look(ModelParts model) => ArrowModel.Build(model, Head, Fletching);

    public static SceneObject Build() => ArrowModel.Build<FrostArrow>("FrostArrow", Head, Fletching, Streak, 0.04f);
}
