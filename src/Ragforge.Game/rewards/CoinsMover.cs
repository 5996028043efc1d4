using System.Collections;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>A burst of coin images that scatters, gathers into the counter and adds its coins to the money.</summary>
public sealed class CoinsMover : Component
{
    const float Scatter = 300f;

    public Image[] coins = [];
    public Text totalCoinsText = null!;
    public float coinsMoveTimer = 0.5f;
    public float coinsWaitTimer = 0.4f;
    /// <summary>True while a burst runs.</summary>
    public bool moving;

    /// <summary>True from the start of <see cref="Move"/> to the moment its coins land.</summary>
    public bool Bursting { get; private set; }

    public void Move(int plusCoins) => StartRoutine(MoveCoins(plusCoins));

    IEnumerator MoveCoins(int plusCoins)
    {
        Bursting = true;
        CoinCounterText.TakeOver(totalCoinsText);
        foreach (var coin in coins)
        {
            var t = coin.Transform;
            var to = t.Position + new System.Numerics.Vector3(Random.Range(-Scatter, Scatter), Random.Range(-Scatter, Scatter), 0f);
            Runtime.Tweens.LocalMove(t, to, coinsMoveTimer * 0.5f);
        }
        yield return Wait.Seconds(coinsMoveTimer);
        yield return Wait.Seconds(coinsWaitTimer);
        var gather = Transform.Parent!.LocalPosition;
        foreach (var coin in coins) Runtime.Tweens.LocalMove(coin.Transform, gather, coinsMoveTimer);
        yield return Wait.Seconds(coinsMoveTimer);

        moving = false;
        Bursting = false;
        foreach (var coin in coins) coin.SceneObject.SetActive(false);
        SaveData.AddMoney(plusCoins);
        CoinCounterText.Add(totalCoinsText, plusCoins);
        Sounds.PlayCoin(this);
        SaveSystem.Save();
    }
}
