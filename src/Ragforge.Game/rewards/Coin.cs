/*
 * Tosses a coin up when it starts, then lets one routine carry it through to the payout. Awake and
 * Start look up what the routine needs, and Update only turns the model once the routine has
 * raised _rotate. The money is added and saved at the end of the flight, just before the coin
 * destroys itself.
 */
using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A coin released by a broken prop: it pops up, spins, flies into the coin counter and pays for itself there.</summary>
public sealed class Coin : Component
{
    const float Spread = 1.5f;
    const float Lift = 5f;
    const float SpinDegreesPerSecond = 360f;

    Rigidbody _rb = null!;
    Config _config = null!;
    CoinsSpawner _coinsSpawner = null!;
    TrailEffect _trail = null!;
    bool _rotate;

    protected override void Awake()
    {
        _config = SceneObject.Scene!.FindFirst<Config>()!;
        _rb = GetComponent<Rigidbody>()!;
        _trail = GetComponentInChildren<TrailEffect>()!;
    }

    protected override void Start()
    {
        _coinsSpawner = SceneObject.Scene!.FindFirst<CoinsSpawner>()!;
        float rx = Random.Range(-Spread, Spread), rz = Random.Range(-Spread, Spread);
        _rb.AddForce((Vector3.UnitY * Lift + new Vector3(rx, 0f, rz)) * _config.startForce);
        StartRoutine(WaitAndMove());
    }

    // The coin's look is its first child; the body and the trail stay on the coin itself.
    Transform SpinningModel => Transform.GetChild(0);

    protected override void Update()
    {
        if (!_rotate) return;
        var model = SpinningModel;
        // Scaling by the frame time keeps the spin at one turn per second at any frame rate: a
        // 0.02 s frame turns it 7.2 degrees.
        model.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad) * model.Rotation;
    }

    IEnumerator WaitAndMove()
    {
        var model = SpinningModel;
        yield return Wait.Seconds(0.5f);
        Runtime.Tweens.Rotate(model, MathUtil.Euler(90f, 0f, 0f), 0.2f);
        _rotate = true;
        yield return Wait.Seconds(0.5f);

        // LocalMove below aims at the spawner's local position, which is only the right target
        // under the same parent.
        Transform.SetParent(_coinsSpawner.Transform.Parent, worldPositionStays: true);
        Runtime.Tweens.Scale(model, new Vector3(0.01f), 1f);
        Runtime.Tweens.Value(this, () => _trail.StartWidth, w => _trail.StartWidth = w, 0.01f, 1f);
        Runtime.Tweens.Value(this, () => _trail.EndWidth, w => _trail.EndWidth = w, 0f, 1f);
        Runtime.Tweens.LocalMove(Transform, _coinsSpawner.Transform.LocalPosition, 1f);
        // Matches the 1 s tweens above, so payment coincides with arrival; change them together.
        yield return Wait.Seconds(1f);

        // No yield may come between this and AddCoin: MoneyCount could show the new total first,
        // and AddCoin would then add the cost again.
        SaveData.AddMoney(_config.coinsCost);
        _coinsSpawner.AddCoin(_config.coinsCost);
        Sounds.PlayCoin(this);
        SaveSystem.Save();
        Destroy(SceneObject);
    }
}
