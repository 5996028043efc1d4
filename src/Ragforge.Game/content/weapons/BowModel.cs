using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The wooden bow, its arrow nocked.</summary>
public static class BowModel
{
    static readonly Color Limb = Color.FromHex(0x8B5A2B);
    static readonly Color Grip = Color.FromHex(0x3B2414);

    /// <summary>Limbs, grip and string; returns the string's renderer.</summary>
    public static MeshRenderer Build(ModelParts m) => ArrowBowModel.Build(m, Limb, Grip);

    public static void Loaded(ModelParts m) => ArrowBowModel.Loaded(m, Build, ArrowTemplate.Look);
}
