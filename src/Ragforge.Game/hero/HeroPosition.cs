using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Marks the spot where the hero stands at a checkpoint.</summary>
public sealed class HeroPosition : Component
{
}
