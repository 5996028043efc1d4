using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// A drawing-only correction shared by a group of renderers (<see cref="MeshRenderer.Pose"/>): while it is set the
/// window draws each of them as if its world matrix were followed by <see cref="Matrix"/>, and while it is hidden not
/// at all. Transforms, colliders and the game never see it, so a presentation can move, grow or put away a model
/// whose transform the game's rules own.
/// </summary>
public sealed class DrawPose
{
    /// <summary>The renderers are not drawn.</summary>
    public bool Hidden { get; set; }

    /// <summary>The pose of a group this group sits in, applied after this one (a glove on an arm that rises into view).</summary>
    public DrawPose? Outer { get; set; }

    /// <summary>
    /// When set, <see cref="Matrix"/> is given in this transform's frame (its position and rotation) and follows it
    /// as it is when the renderers are drawn: a correction in a camera's own space.
    /// </summary>
    public Transform? Frame { get; set; }

    /// <summary>This pose or one it sits in hides the renderers.</summary>
    public bool HiddenInChain => Hidden || Outer is { HiddenInChain: true };

    /// <summary>This pose or one it sits in moves the renderers.</summary>
    public bool ActiveInChain => Active || Outer is { ActiveInChain: true };

    /// <summary>The correction of this pose and of those it sits in, in turn.</summary>
    public Matrix4x4 ChainMatrix
    {
        get
        {
            var own = Active ? Frame == null ? Matrix : InFrame(Matrix, Frame) : Matrix4x4.Identity;
            return Outer is { ActiveInChain: true } outer ? own * outer.ChainMatrix : own;
        }
    }

    static Matrix4x4 InFrame(in Matrix4x4 matrix, Transform frame)
    {
        var rotation = frame.Rotation;
        var position = frame.Position;
        return Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * matrix
            * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>The largest stretch of <see cref="ChainMatrix"/>, for the renderers' bounds.</summary>
    public float ChainStretch => (Active ? Stretch : 1f) * (Outer?.ChainStretch ?? 1f);

    /// <summary>A correction is set (otherwise the renderers are drawn where their transforms are).</summary>
    public bool Active { get; private set; }

    /// <summary>Row-vector matrix applied after each renderer's own world matrix.</summary>
    public Matrix4x4 Matrix { get; private set; } = Matrix4x4.Identity;

    /// <summary>The largest stretch of <see cref="Matrix"/>, for the renderers' bounds.</summary>
    public float Stretch { get; private set; } = 1f;

    /// <summary>Draws the group as if moved by <paramref name="matrix"/> after its world matrices.</summary>
    public void Set(in Matrix4x4 matrix)
    {
        Matrix = matrix;
        Active = true;
        Stretch = MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
            MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(), new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()));
    }

    /// <summary>Draws the group where its transforms are, and shown.</summary>
    public void Clear()
    {
        Matrix = Matrix4x4.Identity;
        Stretch = 1f;
        Active = false;
        Hidden = false;
    }

    /// <summary>Gives the pose to every renderer under <paramref name="root"/>, inactive ones too.</summary>
    public void Apply(Transform root)
    {
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<MeshRenderer>(true)) renderer.Pose = this;
    }
}
