namespace Ragforge.Engine.Rendering;

/// <summary>
/// The built-in meshes, centred on the object's origin: a 1-unit cube, a sphere of diameter 1, a capsule and a
/// cylinder 2 high and 1 across (along y), a cone 1 high and 1 across (apex up), a 10 × 10 plane facing up.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
}
