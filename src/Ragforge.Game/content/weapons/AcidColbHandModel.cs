using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The acid hand: a rubber-gloved hand holding the next glowing flask.</summary>
public static class AcidColbHandModel
{
    /// <summary>Scale of the flasks, from their own units; the thrown one flies at the same size.</summary>
    public const float FlaskScale = 0.038f;
    static readonly Color Glove = Color.FromHex(0xF2D64B);
    static readonly Color Cuff = Color.FromHex(0x3A3A3A);

    /// <summary>Builds the hand; returns the flask in it.</summary>
    public static SceneObject Build(ModelParts m) => HandModel.Holding(m, Glove, Cuff, "ColbView", FlaskScale, FlaskModel.Build);
}
