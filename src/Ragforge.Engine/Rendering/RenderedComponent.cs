namespace Ragforge.Engine.Rendering;

/// <summary>A component the window draws or reads; it sits in a <see cref="RenderRegistry{T}"/> while it runs.</summary>
public abstract class RenderedComponent : Component
{
    internal int RenderSlot = -1;
}
