namespace Ragforge.Engine.Rendering;

/// <summary>How finely a round built-in mesh is divided: 6, 8, 12 or 20 segments around, half as many rings (four
/// for the smallest, so its outline seen from the side is no coarser than from above).</summary>
public enum MeshDetail
{
    Tiny,
    Low,
    Medium,
    Full,
}
