using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A piece of a checkpoint's scenery that slides back and forth while the checkpoint's enemies live.</summary>
public sealed class Door : Component
{
    public float moveTimer = 1f;
    public float endWaitTimer = 1f;
    public float startWaitTimer = 1f;
    public float posOffset = 2f;
    public DoorMoveDirections moveDirection = DoorMoveDirections.Left;
    public bool move = true;
    public Checkpoint? _checkpoint;
    public Vector3 _startPos;

    public void MoveDoor()
    {
    }

    public void Reset()
    {
    }
}
