using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Scatters the level's number of coins from where it stands, each a child of it.</summary>
public sealed class PropsCoins : Component
{
    /// <summary>Template of one coin.</summary>
    public SceneObject coin = null!;

    Config _config = null!;

    protected override void Awake() => _config = SceneObject.Scene!.FindFirst<Config>()!;

    protected override void Start()
    {
        for (int i = 0; i < _config.propsCoinsCount; i++) Instantiate(coin, Transform.Position, Quaternion.Identity, Transform);
    }
}
