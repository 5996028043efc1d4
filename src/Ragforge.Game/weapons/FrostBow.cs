using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow: its arrows fly straight, without gravity, and freeze what they hit.</summary>
public sealed class FrostBow : ArrowBow
{
    public MeshRenderer ropeRenderer = null!;

    protected override MeshRenderer StringRenderer => ropeRenderer;

    protected override void BeforeShot() => arrow.GetComponent<Rigidbody>()!.UseGravity = false;
}
