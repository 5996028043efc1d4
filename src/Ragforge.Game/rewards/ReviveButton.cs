/*
 * An ad watched to the end reaches Revive through the facade's reward event, a tap without an ad
 * comes through GrantWithoutAd, and both end in ReviveWithoutAds.
 */
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The lose screen's offer: a rewarded ad continues the failed level at its checkpoint.</summary>
public sealed class ReviveButton : RewardedOfferButton
{
    public Game game = null!;
    public SceneObject loseScreen = null!;
    public SceneObject gameScreen = null!;

    protected override AdRewardType RewardType => AdRewardType.revive;

    protected override void GrantWithoutAd() => ReviveWithoutAds();

    protected override Action<string, AdReward, AdInfo, AdRewardType> CreateRewardHandler() => Revive;

    public void Revive(string adUnitId, AdReward reward, AdInfo adInfo, AdRewardType type)
    {
        // The event fires for later rewarded ads too, so unsubscribing keeps one offer to one
        // revive.
        StopListening();
        ReviveWithoutAds();
    }

    public void ReviveWithoutAds()
    {
        game.Revive();
        loseScreen.SetActive(false);
        gameScreen.SetActive(true);
    }
}
