using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>One entry of the new-material screen. What counts is its place among the entries, not its number.</summary>
public sealed class CraftMaterial : Component
{
    public int number;
}
