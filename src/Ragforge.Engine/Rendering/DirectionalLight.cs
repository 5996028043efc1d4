using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>The sun: light along its object's forward axis. The window uses the first running one.</summary>
public sealed class DirectionalLight : RenderedComponent
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderList.Of(Runtime).Lights.Add(this);
    protected internal override void OnDisable() => RenderList.Of(Runtime).Lights.Remove(this);
}
