/*
 * Follows coins from spawn to saved money, in a CoinWorld whose static SaveData starts at zero.
 * Single coins are instantiated from the template and pay their cost on arrival, while the
 * spawner's burst pays as a whole when it ends. Time is stepped by hand, so the checks sit just
 * before and just after each expected arrival.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Rewards;

public class CoinTests
{
    [Fact]
    public void FiveCoinsOfTenRaiseTheMoneyAndTheCounterByFiftyOnArrival()
    {
        using var coins = new CoinWorld(coinsCost: 10);
        coins.World.Frames();
        Assert.Equal("0", coins.Counter.Value);
        for (int i = 0; i < 5; i++) SceneObject.Instantiate(coins.Coin, new Vector3(i * 0.3f, 1f, 5f), Quaternion.Identity);

        // The coins start on the same frame and arrive between 1.9 s and 2.2 s, so nothing may be
        // paid at the first check and all 50 must be paid at the second.
        coins.World.Seconds(1.9f);
        Assert.Equal(0, SaveData.globalMoneyCount);
        Assert.Equal("0", coins.Counter.Value);

        coins.World.Seconds(0.3f);
        Assert.Equal(50, SaveData.globalMoneyCount);
        Assert.Equal("50", coins.Counter.Value);
        Assert.Empty(coins.World.Scene.FindAll<Coin>());
        Assert.True(File.Exists(SaveSystem.FilePath));
    }

    // Every arriving coin writes the file: the saved money steps through each coin's cost on the way to 50.
    [Fact]
    public void EachArrivingCoinIsSavedAtOnce()
    {
        using var coins = new CoinWorld(coinsCost: 10);
        coins.World.Frames();
        for (int i = 0; i < 5; i++)
        {
            SceneObject.Instantiate(coins.Coin, new Vector3(i * 0.3f, 1f, 5f), Quaternion.Identity);
            // Three frames between spawns spread the arrivals out, so that reading the file once
            // per frame can catch each step.
            coins.World.Frames(3);
        }

        var saved = new List<int>();
        var shown = new List<string>();
        for (int frame = 0; frame < 180; frame++)
        {
            coins.World.Frames();
            // No file exists until the first coin is saved, which is why neither list begins with
            // 0. Both are sampled on the same frames, so the counter must already read 10 when the
            // file first does.
            if (!File.Exists(SaveSystem.FilePath)) continue;
            using var file = File.OpenRead(SaveSystem.FilePath);
            saved.Add(SaveFileReader.Read(file).moneyCount);
            shown.Add(coins.Counter.Value);
        }

        Assert.Equal([10, 20, 30, 40, 50], saved.Distinct());
        Assert.Equal(["10", "20", "30", "40", "50"], shown.Distinct());
    }

    [Fact]
    public void ACoinDestroyedOnTheWayAddsNothing()
    {
        using var coins = new CoinWorld();
        var coin = SceneObject.Instantiate(coins.Coin, new Vector3(0f, 1f, 5f), Quaternion.Identity);
        // At 1.5 s the coin is still under way; the further second runs past the time it would
        // have arrived.
        coins.World.Seconds(1.5f);
        SceneObject.Destroy(coin);
        coins.World.Seconds(1f);
        Assert.Equal(0, SaveData.globalMoneyCount);
        Assert.Equal("0", coins.Counter.Value);
    }

    [Fact]
    public void ABurstAddsItsCoinsWhenItEndsAndASecondSpawnWaitsForIt()
    {
        using var coins = new CoinWorld();
        coins.World.Frames();
        coins.Spawner.SpawnCoins(Vector3.Zero);
        coins.Spawner.SpawnCoins(Vector3.Zero);

        // Each burst: 0.1 s, 1 s shown, then 0.5 + 0.4 + 0.5 s of flight.
        coins.World.Seconds(2.6f);
        // One burst takes 0.1 + 1 + 1.4 = 2.5 s, so at 2.6 s only the first has paid. The second,
        // having waited, ends at about 5 s, before the next check at 5.2 s.
        Assert.Equal(100, SaveData.globalMoneyCount);
        Assert.Equal("100", coins.Counter.Value);
        Assert.All(coins.Spawner.coins, c => Assert.False(c.SceneObject.ActiveSelf));

        coins.World.Seconds(2.6f);
        Assert.Equal(200, SaveData.globalMoneyCount);
        Assert.Equal("200", coins.Counter.Value);
        Assert.False(coins.Spawner.coinsMover.moving);
    }
}
