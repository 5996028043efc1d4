using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The snowball hand: a mittened hand holding the next snowball.</summary>
public static class SnowBallHandModel
{
    /// <summary>Scale of the snowballs, from their own units; the thrown one flies at the same size.</summary>
    public const float BallScale = 0.11f;
    static readonly Color Mitten = Color.FromHex(0x2F7DE0);
    static readonly Color Cuff = Color.FromHex(0x9CC8F5);

    /// <summary>Builds the hand; returns the snowball in it.</summary>
    public static SceneObject Build(ModelParts m) => HandModel.Holding(m, Mitten, Cuff, "SnowballView", BallScale, SnowBallModel.Build);
}
