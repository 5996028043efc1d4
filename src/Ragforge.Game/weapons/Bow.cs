using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The wooden bow: fires arrows that stick in what they hit first.</summary>
public sealed class Bow : ArrowBow
{
    public MeshRenderer bowRenderer = null!;

    protected override MeshRenderer StringRenderer => bowRenderer;

    // The arrow's model lies along its own x axis, so it is turned a quarter about its up axis to fly tip first.
    protected override Quaternion ShotRotation(Vector3 aim) => base.ShotRotation(aim) * MathUtil.Euler(0f, -90f, 0f);
}
