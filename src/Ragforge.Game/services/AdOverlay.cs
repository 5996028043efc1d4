/*
 * Mirrors the state of the local mediation onto the UI by polling it each frame. Update switches
 * the ad screen, banner and debugging screen on or off, then lets ShowAd, PlaceBanner and
 * ShowDebugger fill in those in use. ShowAd and ShowDebugger remember what they last wrote and
 * return early while it still holds. Input goes the other way only through the two close buttons,
 * which call straight into the mediation; the next Update then shows the result.
 */
using System.Globalization;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Shows the local mediation on screen: the full-screen ad with its countdown and close control, the banner and
/// the debugging screen. Texts change only when what they say changes.
/// </summary>
public sealed class AdOverlay : Component
{
    public LocalAdMediation mediation = null!;
    public SceneObject adScreen = null!;
    public Text adTitle = null!;
    public Text adCountdown = null!;
    public Button adClose = null!;
    public SceneObject banner = null!;
    public UIRect bannerRect = null!;
    public Image bannerImage = null!;
    public SceneObject debugger = null!;
    public Text debuggerText = null!;
    public Button debuggerClose = null!;

    SimulatedAd? _shownAd;
    int _shownSeconds = -1;
    bool _shownWatched;
    (AdState, AdState, bool, string, string) _shownDebugState;

    /// <summary>
    /// The handlers bind to the mediation held at this moment, so it and both buttons must be
    /// assigned before Awake runs.
    /// </summary>
    protected override void Awake()
    {
        adClose.OnClick += mediation.Close;
        debuggerClose.OnClick += mediation.HideDebugger;
    }

    protected override void Update()
    {
        var ad = mediation.Showing;
        adScreen.SetActive(ad != null);
        if (ad != null) ShowAd(ad);
        // Set only after ShowAd has compared against the previous frame's ad; set earlier, a new
        // ad could pass for one already drawn. With no ad it becomes null, so the next ad is
        // written afresh.
        _shownAd = ad;
        // A full-screen ad hides the banner without clearing bannerShown, so the banner returns
        // once the ad is gone.
        banner.SetActive(mediation.bannerShown && ad == null);
        if (mediation.bannerShown) PlaceBanner();
        debugger.SetActive(mediation.debuggerShown);
        if (mediation.debuggerShown) ShowDebugger();
    }

    void ShowAd(SimulatedAd ad)
    {
        // Rounds up, so 4.2 s left reads 5 and 0 appears only when no time is left.
        int seconds = (int)MathF.Ceiling(ad.timeLeft);
        if (ad == _shownAd && seconds == _shownSeconds && ad.watchedToEnd == _shownWatched) return;
        _shownSeconds = seconds;
        _shownWatched = ad.watchedToEnd;
        bool rewarded = ad.kind == AdKind.Rewarded;
        adTitle.Value = rewarded ? "REWARDED AD" : "ADVERTISEMENT";
        adCountdown.Value = (rewarded, ad.watchedToEnd) switch
        {
            (true, true) => "Reward earned! Close the ad",
            (true, false) => string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", seconds),
            (false, true) => "Close the ad to go on",
            _ => string.Format(CultureInfo.InvariantCulture, "Ad ends in {0} s", seconds),
        };
    }

    void PlaceBanner()
    {
        bool top = mediation.bannerPosition == BannerPosition.Top;
        float y = top ? 1f : 0f;
        bannerRect.AnchorMin = new(0f, y);
        bannerRect.AnchorMax = new(1f, y);
        // The pivot sits on the same edge as the anchors, so the banner extends inward from the
        // top or bottom edge.
        bannerRect.Pivot = new(0.5f, y);
        bannerRect.InLandscape(new(0.5f, y), AdOverlayTemplate.WideBannerSize, Vector2.Zero);
        bannerImage.Color = mediation.settings.bannerColor;
    }

    void ShowDebugger()
    {
        var i = mediation.interstitial;
        var r = mediation.rewarded;
        var state = (i.state, r.state, mediation.bannerShown, i.lastError, r.lastError);
        // The empty-text check forces the first write even if the state equals the field's
        // default. A changing value added to the text must also join this tuple, or it will go
        // stale.
        if (state == _shownDebugState && debuggerText.Value.Length > 0) return;
        _shownDebugState = state;
        var s = mediation.settings;
        debuggerText.Value = string.Join('\n',
            "MEDIATION DEBUGGER",
            LocalAdMediation.NetworkName,
            "",
            $"Banner  {s.bannerAdUnitId}  {(mediation.bannerShown ? "shown" : "hidden")}",
            Line("Interstitial", s.interstitialAdUnitId, i),
            Line("Rewarded", s.rewardedAdUnitId, r),
            "",
            string.Format(CultureInfo.InvariantCulture, "fill rate {0:0}%  load {1:0.0} s", s.adFillRate * 100f, s.adLoadDelay));
    }

    static string Line(string kind, string adUnitId, SimulatedAd ad) =>
        ad.state == AdState.LoadFailed ? $"{kind}  {adUnitId}  {ad.state} ({ad.lastError})" : $"{kind}  {adUnitId}  {ad.state}";
}
