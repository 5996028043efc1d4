using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// Draws a built-in shape or a generated mesh at its object's transform, each sub-mesh in the colour of its material
/// slot. Blend-shape weights (0 to 100) deform meshes that have blend shapes, such as bow strings and bands.
/// </summary>
public sealed class MeshRenderer : RenderedComponent
{
    Material[] _materials = [new Material()];
    float[] _blendShapeWeights = [];

    /// <summary>The built-in shape drawn when no <see cref="Mesh"/> is set.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A generated mesh; overrides <see cref="Shape"/>.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Lays a soft round shadow on the ground below the object.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>
    /// Fades out while the object comes close to the camera and is not drawn nearer still, so a body that falls
    /// against the view never covers it; for things of the world, never for what the camera carries.
    /// </summary>
    public bool FadesNearCamera { get; set; }

    /// <summary>How far the drawn colours are mixed toward white (0: not at all, 1: white); drawing only, materials keep their colours.</summary>
    public float Flash { get; set; }

    /// <summary>How dark an inked outline the window draws round the silhouette (0: none, 1: full); drawing only, opaque parts only.</summary>
    public float Outline { get; set; }

    /// <summary>How much of the drawn colours shows (1: all, 0: not drawn); drawing only, materials keep their alpha.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// A drawing-only correction this renderer shares with its group, if any. A copy leaves the group: a shot copied
    /// from the one a weapon holds flies on its own, not posed as the weapon is drawn.
    /// </summary>
    public DrawPose? Pose
    {
        get => _pose;
        set => _pose = value;
    }

    [NotCopied] DrawPose? _pose;

    /// <summary>Whether the window draws this renderer at all: not faded out, its group not hidden.</summary>
    public bool Drawn => Opacity > 0f && Pose is not { HiddenInChain: true };

    /// <summary>The world matrix the window draws with: the transform's, then its group's correction if one is set.</summary>
    public Matrix4x4 DrawnLocalToWorld => Pose is { ActiveInChain: true } pose ? Transform.LocalToWorld * pose.ChainMatrix : Transform.LocalToWorld;

    /// <summary>Counts blend-shape weight changes, so the window deforms the mesh only when one moved.</summary>
    public int BlendShapeVersion { get; private set; }

    public Mesh DrawnMesh => Mesh ?? PrimitiveMeshes.Get(Shape);

    /// <summary>
    /// The mesh to draw when a round part of scale 1 would be <paramref name="pixelsPerUnit"/> pixels in radius on
    /// screen: a generated mesh as it is, a built-in shape at the detail its size there needs.
    /// </summary>
    public Mesh DrawnMeshAt(float pixelsPerUnit, Vector3 lossyScale)
    {
        if (Mesh != null) return Mesh;
        float roundRadius = 0.5f * MathF.Max(MathF.Abs(lossyScale.X), MathF.Max(MathF.Abs(lossyScale.Y), MathF.Abs(lossyScale.Z)));
        return PrimitiveMeshes.Get(Shape, PrimitiveMeshes.DetailFor(roundRadius * pixelsPerUnit));
    }

    /// <summary>The material slots as assigned, possibly shared with other renderers (the template's, for copies).</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set => _materials = value.Length > 0 ? value : [new Material()];
    }

    /// <summary>
    /// This renderer's own material slots: the first read replaces shared materials by copies, so tinting one copy of
    /// a template leaves the others alone. Assigning sets the slots as given.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++)
                if (_materials[i].Owner != this) _materials[i] = _materials[i].CloneFor(this);
            return _materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>Slot 0 of <see cref="Materials"/>.</summary>
    /// <summary>The first slot's material itself, shared with every renderer that holds it.</summary>
    public Material SharedMaterial => _materials[0];

    public Material Material
    {
        get => Materials[0];
        set => _materials[0] = value;
    }

    public float GetBlendShapeWeight(int index) => index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _blendShapeWeights.Length) Array.Resize(ref _blendShapeWeights, index + 1);
        if (_blendShapeWeights[index] == weight) return;
        _blendShapeWeights[index] = weight;
        BlendShapeVersion++;
    }

    public ReadOnlySpan<float> BlendShapeWeights => _blendShapeWeights;

    /// <summary>The material of a sub-mesh: its own slot, or the last slot when there are fewer slots than sub-meshes.</summary>
    public Material SlotMaterial(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];

    protected internal override void OnEnable() => RenderList.Of(Runtime).Renderers.Add(this);
    protected internal override void OnDisable() => RenderList.Of(Runtime).Renderers.Remove(this);
}
