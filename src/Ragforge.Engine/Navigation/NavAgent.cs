using System.Numerics;

namespace Ragforge.Engine.Navigation;

/// <summary>
/// Walks its object over flat ground straight toward a destination, speeding up at <see cref="acceleration"/>,
/// braking to stop at <see cref="stoppingDistance"/> and turning to face its way at <see cref="angularSpeed"/>.
/// Moves its transform in Update. A new destination's path is worked out on the agent's next frame; until then
/// <see cref="hasPath"/> is false and <see cref="remainingDistance"/> is unknown (infinity), never 0.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;
    /// <summary>Units per second squared, both for speeding up and for braking before the stop.</summary>
    public float acceleration = 8f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 120f;
    /// <summary>The agent stops this far short of its destination.</summary>
    public float stoppingDistance;
    /// <summary>Holds the agent where it is; its path is kept.</summary>
    public bool isStopped;

    Vector3 _destination;
    bool _hasPath;
    bool _pathPending;
    long _requestFrame;
    float _currentSpeed;
    Vector3 _velocity;

    /// <summary>The point the agent walks to; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _hasPath || _pathPending ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>True once the path to the destination is known (the agent's next frame after the request).</summary>
    public bool hasPath => _hasPath;

    /// <summary>True from a destination request until its path is known.</summary>
    public bool pathPending => _pathPending;

    /// <summary>Distance left along the path; <see cref="float.PositiveInfinity"/> while there is no path.</summary>
    public float remainingDistance => _hasPath ? Vector3.Distance(Transform.Position, _destination) : float.PositiveInfinity;

    /// <summary>The agent's velocity of the last frame, in units per second.</summary>
    public Vector3 velocity => _velocity;

    /// <summary>Asks for a path to <paramref name="target"/>; any current path is dropped until the new one is ready.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasPath = false;
        _pathPending = true;
        _requestFrame = Time.FrameCount;
        return true;
    }

    /// <summary>Forgets the path and the destination; the agent stops at once.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _pathPending = false;
        Halt();
    }

    /// <summary>Moves the agent to <paramref name="position"/> at once, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        return true;
    }

    protected internal override void Update()
    {
        if (_pathPending && Time.FrameCount > _requestFrame)
        {
            _pathPending = false;
            _hasPath = true;
        }
        if (!_hasPath || isStopped)
        {
            Halt();
            return;
        }
        Walk(Time.DeltaTime);
    }

    void Walk(float dt)
    {
        var position = Transform.Position;
        var toTarget = _destination - position;
        float distance = toTarget.Length();
        float left = distance - stoppingDistance;
        if (left <= 1e-5f || dt <= 0f)
        {
            Halt();
            return;
        }

        // Brake so the speed reaches 0 exactly at the stopping point: v² = 2·a·d.
        float brakingSpeed = MathF.Sqrt(2f * acceleration * left);
        _currentSpeed = MathF.Min(MathF.Min(_currentSpeed + acceleration * dt, speed), brakingSpeed);
        float step = _currentSpeed * dt;
        var direction = toTarget / distance;
        Transform.Position = step >= left ? position + direction * left : position + direction * step;
        _velocity = direction * _currentSpeed;
        Face(direction, dt);
    }

    void Face(Vector3 direction, float dt)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var wanted = MathUtil.LookRotation(flat, MathUtil.Up);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, wanted, angularSpeed * dt);
    }

    void Halt()
    {
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }
}
