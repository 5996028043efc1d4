using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Audio;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A breakable prop: a shot makes it fall apart into its direct children, which tumble away as loose bodies, and
/// burst at <see cref="coinsSpawnPos"/>. A bomb instead explodes there, killing the enemies in reach, throwing every
/// body about and setting off the props around it in turn.
/// </summary>
public sealed class Prop : Component, IContactReceiver, ITriggerReceiver
{
    public const string ShotTag = "Bullet";
    const int ExplosionBuffer = 500;
    const float UpwardLift = 10f;
    const float BombBurstLife = 1f;
    const float PieceMass = 0.4f;
    // Loose pieces spring a little away from the middle, so a broken prop scatters rather than folds.
    const float PieceScatter = 2.5f;
    const float PieceLift = 2f;
    const float PieceSpin = 6f;

    /// <summary>Burst made where the prop breaks: coins, or a bomb's explosion.</summary>
    public SceneObject coinsParticle = null!;
    /// <summary>Where the burst is made; without it there is none.</summary>
    public Transform? coinsSpawnPos;
    public bool isBomb;
    /// <summary>The crash of its break, or a bomb's bang.</summary>
    public SoundClip breakSound = null!;
    /// <summary>Layers a bomb's explosion reaches.</summary>
    public int layerMask;
    /// <summary>The prop's own collider, switched off when it falls apart.</summary>
    public BoxCollider? collider;
    /// <summary>Layer the loose pieces move to: where they neither stop shots nor catch the aim.</summary>
    public int piecesLayer = Layers.Effects;
    public bool isDestroyedToPieces;
    public bool isDestroy;

    Transform[] _children = [];
    Config _config = null!;
    Collider[]? _caught;

    protected override void Awake()
    {
        _config = SceneObject.Scene!.FindFirst<Config>()!;
        _children = [.. Transform.Children];
    }

    public void OnContactBegin(Contact contact)
    {
        if (contact.OtherRigidbody?.SceneObject.Tag == ShotTag) BreakOnce();
    }

    // Reported both ways: only a shot entering one of the prop's own trigger volumes counts.
    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger && other.SceneObject.Tag == ShotTag) BreakOnce();
    }

    void BreakOnce()
    {
        if (!isDestroyedToPieces) DestroyToPieces();
    }

    public void DestroyToPieces()
    {
        isDestroyedToPieces = true;
        isDestroy = true;
        // The prop's object bears its catalogue name.
        Log.Info("Prop.DestroyToPieces: " + SceneObject.Name);
        if (!isBomb)
        {
            Sounds.PlayVaried(this, breakSound);
            foreach (var piece in _children) Loosen(piece);
            SceneObject.Scene!.FindFirst<PhrasesManager>()?.SpawnNiceOne();
            if (collider != null) collider.Enabled = false;
        }
        if (coinsSpawnPos != null)
        {
            var burst = Instantiate(coinsParticle, coinsSpawnPos.Position, Quaternion.Identity);
            if (isBomb)
            {
                burst.Transform.SetParent(null);
                Explosion();
                Destroy(burst, BombBurstLife);
            }
        }
        Enabled = false;
    }

    void Loosen(Transform piece)
    {
        piece.SetParent(null, worldPositionStays: true);
        var obj = piece.SceneObject;
        obj.Layer = piecesLayer;
        foreach (var part in obj.GetComponentsInChildren<Collider>(includeInactive: true)) part.Enabled = true;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = PieceMass;
        var outward = piece.Position - Transform.Position;
        outward.Y = 0f;
        if (outward.LengthSquared() > 1e-6f) outward = Vector3.Normalize(outward);
        body.Velocity = outward * PieceScatter + Vector3.UnitY * PieceLift;
        body.AngularVelocity = new Vector3(Random.Range(-PieceSpin, PieceSpin), Random.Range(-PieceSpin, PieceSpin), Random.Range(-PieceSpin, PieceSpin));
    }

    /// <summary>The bomb's blast: kills, throws and sets off what is in reach, then the bomb is gone.</summary>
    public void Explosion()
    {
        // Its own buffer: a prop set off in the loop below explodes before this loop goes on.
        _caught ??= new Collider[ExplosionBuffer];
        Sounds.Play(this, breakSound);
        var centre = Transform.Position;
        Impacts.Blast(this, centre);
        int count = Physics.OverlapSphere(centre, _config.radius, _caught, layerMask);
        for (int i = 0; i < count; i++)
        {
            var caught = _caught[i];
            var enemy = caught.GetComponentInParent<Enemy>();
            if (enemy != null && !enemy.isDead) enemy.StartState(Enemy.State.Dead);
            var body = caught.GetComponentInParent<Rigidbody>();
            if (body != null)
            {
                body.IsKinematic = false;
                body.AddExplosionForce(_config.power, centre, _config.radius, UpwardLift);
            }
            var prop = caught.GetComponentInParent<Prop>();
            if (prop != null && !prop.isDestroy) prop.DestroyToPieces();
            _caught[i] = null!;
        }
        Destroy(SceneObject);
    }
}
