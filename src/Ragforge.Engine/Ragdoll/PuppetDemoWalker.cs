using System.Numerics;
using Ragforge.Engine.Animation;

namespace Ragforge.Engine.Ragdoll;

/// <summary>Walks a demo walker toward the middle of the ring and back to its start; stands still while its puppet is down.</summary>
public sealed class PuppetDemoWalker : Component
{
    public Animator? animator;
    public Puppet? puppet;
    public float speed = 1.2f;
    /// <summary>Degrees per second the walker turns toward its way.</summary>
    public float turnSpeed = 180f;

    Vector3 _start;
    Vector3 _goal;

    protected internal override void Start()
    {
        _start = animator!.Transform.Position;
        _goal = Vector3.Lerp(_start, new Vector3(0, _start.Y, 0), 0.85f);
        animator.SetBool(Animator.IsWalking, true);
    }

    protected internal override void Update()
    {
        var walker = animator!.Transform;
        if (!puppet!.IsBalanced || puppet.state == PuppetState.Dead) return;
        var position = walker.Position;
        var way = _goal - position;
        way.Y = 0f;
        if (way.Length() < 0.2f)
        {
            (_start, _goal) = (_goal, _start);
            return;
        }
        var facing = MathUtil.LookRotation(way, Vector3.UnitY);
        walker.Rotation = MathUtil.RotateTowards(walker.Rotation, facing, turnSpeed * Time.DeltaTime);
        walker.Position = MathUtil.MoveTowards(position, position + walker.Forward, speed * Time.DeltaTime);
    }
}
