namespace Ragforge.Engine.Animation;

/// <summary>
/// Named blend-shape weights of a model, each in [0, 100]; renderers read them to morph the mesh. Pure data.
/// </summary>
public sealed class BlendShapes : Component
{
    readonly List<NamedValue> _weights = [];

    public int Count => _weights.Count;

    public string NameAt(int index) => _weights[index].Name;

    public float WeightAt(int index) => _weights[index].Value;

    /// <summary>Sets a shape's weight, clamped to [0, 100]; an unknown name adds the shape.</summary>
    public void SetWeight(string name, float weight) => _weights.Set(name, Math.Clamp(weight, 0f, 100f));

    /// <summary>A shape's weight; 0 for a shape never set.</summary>
    public float GetWeight(string name) => _weights.Get(name);
}
