using System.Numerics;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The instance matrices (colour in the bottom row) gathered for one sub-mesh this frame, each with the key it is
/// drawn in order of; grows, never shrinks.
/// </summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Matrices = new Matrix4x4[8];
    public float[] Keys = new float[8];
    public int Count;

    public void Add(in Matrix4x4 instance, float key)
    {
        if (Count == Matrices.Length)
        {
            Array.Resize(ref Matrices, Count * 2);
            Array.Resize(ref Keys, Count * 2);
        }
        Keys[Count] = key;
        Matrices[Count++] = instance;
    }

    /// <summary>Puts the instances in order of their keys, smallest first.</summary>
    public void Sort()
    {
        if (Count > 1) Array.Sort(Keys, Matrices, 0, Count);
    }
}
