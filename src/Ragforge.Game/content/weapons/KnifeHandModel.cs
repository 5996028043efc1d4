using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The knife hand: a gloved hand holding the next knife by its grip, blade up and pointing a little forward.</summary>
public static class KnifeHandModel
{
    /// <summary>Scale of the knives, from their own units; the thrown one flies at the same size.</summary>
    public const float KnifeScale = 0.17f;
    static readonly Vector3 Held = new(160f, 0f, 0f);
    static readonly Color Glove = Color.FromHex(0x2B2B33);
    static readonly Color Cuff = Color.FromHex(0x8C1F28);

    /// <summary>Builds the hand; returns the knife in it.</summary>
    public static SceneObject Build(ModelParts m) => HandModel.Holding(m, Glove, Cuff, "KnifeView", KnifeScale, KnifeModel.Build, Held);
}
