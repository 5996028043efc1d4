using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow: pale ice limbs, a glowing frost arrow nocked.</summary>
public static class FrostBowModel
{
    static readonly Color Limb = Color.FromHex(0x9ED8FF);
    static readonly Color Grip = Color.FromHex(0x2C5C8A);

    /// <summary>Limbs, grip and string; returns the string's renderer.</summary>
    public static MeshRenderer Build(ModelParts m) => ArrowBowModel.Build(m, Limb, Grip);

    public static void Loaded(ModelParts m) => ArrowBowModel.Loaded(m, Build, FrostArrowTemplate.Look);
}
