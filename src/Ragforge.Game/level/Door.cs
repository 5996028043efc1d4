using System.Collections;
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A piece of a checkpoint's scenery that slides back and forth while the checkpoint's enemies live.</summary>
public sealed class Door : Component
{
    const float ResetDuration = 0.5f;

    public float moveTimer = 1f;
    public float endWaitTimer = 1f;
    public float startWaitTimer = 1f;
    public float posOffset = 2f;
    public DoorMoveDirections moveDirection = DoorMoveDirections.Left;
    public bool move = true;
    public Checkpoint? _checkpoint;
    public Vector3 _startPos;

    protected override void Start()
    {
        _startPos = Transform.LocalPosition;
        _checkpoint = GetComponentInParent<Checkpoint>();
        MoveDoor();
    }

    protected override void Update()
    {
        if (move && _checkpoint != null && _checkpoint.CheckEnemiesAreDead())
        {
            move = false;
            Reset();
        }
    }

    /// <summary>Starts the slide along the door's own axis chosen by <see cref="moveDirection"/>.</summary>
    public void MoveDoor() => StartRoutine(Move(Direction()));

    /// <summary>Stops sliding for good and returns to the start from wherever the door is.</summary>
    public void Reset()
    {
        StopAllRoutines();
        // The slide tween would otherwise keep pulling against the return.
        Runtime.Tweens.KillAll(Transform);
        move = false;
        Runtime.Tweens.LocalMove(Transform, _startPos, ResetDuration);
    }

    Vector3 Direction() => moveDirection switch
    {
        DoorMoveDirections.Left => -Transform.Right,
        DoorMoveDirections.Right => Transform.Right,
        DoorMoveDirections.Up => Transform.Up,
        DoorMoveDirections.Down => -Transform.Up,
        DoorMoveDirections.Forward => Transform.Forward,
        DoorMoveDirections.Back => -Transform.Forward,
        _ => Vector3.Zero,
    };

    // The offset is a world-space axis added to the local position.
    IEnumerator Move(Vector3 d)
    {
        var slide = Wait.Seconds(moveTimer);
        var endWait = Wait.Seconds(endWaitTimer);
        var startWait = Wait.Seconds(startWaitTimer);
        while (true)
        {
            if (!move)
            {
                yield return null;
                yield break;
            }
            Runtime.Tweens.LocalMove(Transform, _startPos + d * posOffset, moveTimer);
            yield return slide;
            yield return endWait;
            Runtime.Tweens.LocalMove(Transform, _startPos, moveTimer);
            yield return slide;
            yield return startWait;
        }
    }
}
