using System.Numerics;

namespace Ragforge.Engine.Raylib;

/// <summary>The instance matrices (colour in the bottom row) gathered for one sub-mesh this frame; grows, never shrinks.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Matrices = new Matrix4x4[8];
    public int Count;

    public void Add(in Matrix4x4 instance)
    {
        if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
        Matrices[Count++] = instance;
    }
}
