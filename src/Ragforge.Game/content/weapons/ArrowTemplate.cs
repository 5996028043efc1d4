using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The bow's loaded arrow: a steel head, red fletching and a pale streak in flight.</summary>
public static class ArrowTemplate
{
    static readonly Color Head = Color.FromHex(0xB8C2CC);
    static readonly Color Fletching = Color.FromHex(0xE23B3B);
    static readonly Color Streak = Color.FromHex(0xFFF4D6);

    public static void Look(ModelParts model) => ArrowModel.Build(model, Head, Fletching);

    public static SceneObject Build() => ArrowModel.Build<Arrow>("Arrow", Head, Fletching, Streak, 0.03f);
}
