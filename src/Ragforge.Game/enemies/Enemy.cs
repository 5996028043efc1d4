using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// Controller on an enemy's root: its behaviour state machine, the walk at the hero, hit counting, the three faces,
/// and death, freezing, shattering, laughing and stunning.
/// </summary>
public sealed class Enemy : Component
{
    public enum State
    {
        None = 0,
        Standing = 1,
        Walking = 2,
        WalkingFinished = 3,
        Dead = 4,
        Frozen = 5,
        FrozenShattered = 6,
        Laughing = 7,
        LaughingFinished = 8,
        Stunned = 9,
        StunningFinished = 10,
    }

    public float walkingSpeed;
    public int hitsToKill;
    public SceneObject idleFace = null!;
    public SceneObject deadFace = null!;
    public SceneObject angryFace = null!;
    /// <summary>The walker's animator; its transform is the walker that the game moves.</summary>
    public Animator animator = null!;
    public MeshRenderer renderer = null!;
    public Material deathMaterial = null!;
    public Material frozenMaterial = null!;
    public SceneObject freezeFX = null!;
    public SceneObject shatterFX = null!;
    public State state;
    public State nextState;
    public float stateStartTime;
    public float stateTime;
    public float stateDuration;
    public Camera camera = null!;
    public bool walkingSuspended;
    public bool canChangeFaces = true;
    public bool isDead;
    public int hits;
    public float periodicDamage;
    public Rigidbody[] rigidbodies = [];
    public Vector3 startPos;

    public void StartState(State s)
    {
        nextState = s;
        UpdateState();
    }

    public void UpdateState()
    {
    }

    public void Hit(bool isHead)
    {
    }

    public void StopWalking()
    {
    }

    public void StartLaughing()
    {
    }

    public void SetIdleFace()
    {
    }

    public void SetAngryFace()
    {
    }

    public void SetDeadFace()
    {
    }

    public void DisableAllFaces()
    {
    }

    public Quaternion GetTargetRotation() => Quaternion.Identity;

    public void OnLoseBalance()
    {
    }

    public void OnRegainBalance()
    {
    }
}
