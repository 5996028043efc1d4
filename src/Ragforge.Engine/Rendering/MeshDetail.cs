namespace Ragforge.Engine.Rendering;

/// <summary>How finely a round built-in mesh is divided: 8, 12 or 20 segments around, half as many rings.</summary>
public enum MeshDetail
{
    Low,
    Medium,
    Full,
}
