using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The hand on a bow's string: after every frame it sits where the string's middle is, from <see cref="released"/>
/// with the string slack to <see cref="drawn"/> with it fully drawn, by the string's draw. Drawing only.
/// </summary>
public sealed class StringHand : Component
{
    public MeshRenderer stringRenderer = null!;
    /// <summary>Local positions of the hand with the string slack and fully drawn.</summary>
    public Vector3 released;
    public Vector3 drawn;
    /// <summary>The string's draw weight when fully drawn.</summary>
    public float fullWeight;

    protected override void LateUpdate()
    {
        float t = Math.Clamp(stringRenderer.GetBlendShapeWeight(0) / fullWeight, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(released, drawn, t);
    }
}
