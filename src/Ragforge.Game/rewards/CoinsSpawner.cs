using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Where flying coins end: adds arriving coins to the counter, and can send a burst of coin images into it.</summary>
public sealed class CoinsSpawner : Component
{
    const int BurstCoins = 100;

    public Image[] coins = [];
    public CoinsMover coinsMover = null!;

    /// <summary>Adds <paramref name="cost"/> to the displayed amount.</summary>
    public void AddCoin(int cost)
    {
        CoinCounterText.TakeOver(coinsMover.totalCoinsText);
        CoinCounterText.Add(coinsMover.totalCoinsText, cost);
    }

    /// <summary>Shows the coin images at a world position and sends them into the counter as a burst worth 100.</summary>
    public void SpawnCoins(Vector3 position) => StartRoutine(WaitAndMove(position));

    IEnumerator WaitAndMove(Vector3 position)
    {
        while (coinsMover.moving) yield return null;
        coinsMover.moving = true;
        yield return Wait.Seconds(0.1f);
        foreach (var coin in coins)
        {
            coin.Transform.Position = position;
            coin.SceneObject.SetActive(true);
        }
        yield return Wait.Seconds(1f);
        coinsMover.Move(BurstCoins);
    }
}
