using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Rewards;

public class CoinPillFitTests
{
    [Fact]
    public void ThePillGrowsLeftwardWithTheNumberAndKeepsItsRightEdge()
    {
        using var coins = new CoinWorld();
        var pill = coins.Spawner.coinsMover.Transform.Parent!.SceneObject.GetComponent<UIRect>()!;
        SaveData.globalMoneyCount = 7;
        coins.World.Frames(2);
        float shortWidth = pill.Size.X, shortRight = pill.AnchoredPosition.X + shortWidth * 0.5f;

        SaveData.globalMoneyCount = 12345;
        coins.World.Frames(2);
        float longWidth = pill.Size.X, longRight = pill.AnchoredPosition.X + longWidth * 0.5f;

        Assert.Equal("12345", coins.Counter.Value);
        // Four more digits, each as wide as one in the counter's font.
        Assert.Equal(4 * coins.Counter.FontSize * 0.6f, longWidth - shortWidth, 0.01f);
        Assert.Equal(shortRight, longRight, 0.01f);
        // The coin and a single digit still fit.
        Assert.InRange(shortWidth, 150f, 200f);
    }
}
