using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Marks the head body of an enemy's puppet.</summary>
public sealed class Head : Component
{
}
