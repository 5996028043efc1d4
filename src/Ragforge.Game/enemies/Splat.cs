using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The parts of a splat beside its main burst: a finer spray that takes the enemy's colour too, and a flash that a use hides.</summary>
public sealed class Splat : Component
{
    public ParticleEffect spray = null!;
    public SceneObject flash = null!;
}
