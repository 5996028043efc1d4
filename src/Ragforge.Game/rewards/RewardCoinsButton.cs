using System.Globalization;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The win screen's offer: a rewarded ad grants 300 coins, which fly into the counter, and the game moves on.</summary>
public sealed class RewardCoinsButton : RewardedOfferButton
{
    public const int RewardCoins = 300;

    public bool showNextScreen;
    public NewCraftButton newCraftButton = null!;
    public CoinsMover coinsMover = null!;
    public LevelsLoader levelsLoader = null!;
    public MoneyCount moneyCount = null!;
    public Text moneyCountText = null!;

    protected override AdRewardType RewardType => AdRewardType.coins_3;

    protected override void GrantWithoutAd() => ClaimMoneyWithoutAds();

    protected override Action<string, AdReward, AdInfo, AdRewardType> CreateRewardHandler() => ClaimMoney;

    public void ClaimMoney(string adUnitId, AdReward reward, AdInfo adInfo, AdRewardType type)
    {
        StopListening();
        ClaimMoneyWithoutAds();
    }

    public void ClaimMoneyWithoutAds()
    {
        if (showNextScreen) newCraftButton.StartRoutine(newCraftButton.Show());
        moneyCountText.Value = RewardCoins.ToString(CultureInfo.InvariantCulture);
        coinsMover.Move(RewardCoins);
        // The new-material screen unlocks its material when it shows and leads on to the next level itself;
        // loading the next level here as well would leave before it shows, and the unlock would be lost.
        if (!showNextScreen) levelsLoader.LoadNext();
        moneyCount.Enabled = false;
    }
}
