using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Lays a burst's coin images as a small pile over an offer's coin while its screen shows: the burst starts from
/// what the player sees, so a claimed reward flies from the offer into the counter instead of the counter jumping.
/// A window that changes shape while the screen shows moves the offer, and the pile goes with it.
/// </summary>
public sealed class CoinPile : Component
{
    const float Spread = 26f;

    public CoinsMover coinsMover = null!;
    /// <summary>The offer's coin: the pile lies over it, wherever the window's shape puts it.</summary>
    public SceneObject coin = null!;

    Canvas? _canvas;
    Vector2 _laidFor;

    protected override void OnEnable()
    {
        var images = coinsMover.coins;
        _canvas = images.Length == 0 ? null : images[0].Transform.Parent?.SceneObject.GetComponent<Canvas>();
        Lay(show: true);
    }

    protected override void LateUpdate()
    {
        if (_canvas != null && _canvas.Size != _laidFor && !coinsMover.Bursting) Lay(show: false);
    }

    void Lay(bool show)
    {
        var images = coinsMover.coins;
        if (_canvas is not { } canvas || !canvas.TryFrameOf(coin, out var coinFrame)) return;
        _laidFor = canvas.Size;
        var canvasPosition = coinFrame.Centre;
        for (int i = 0; i < images.Length; i++)
        {
            var image = images[i];
            var rect = image.SceneObject.GetComponent<UIRect>()!;
            // The images are pinned to their anchor, so the canvas point becomes an offset from that anchor.
            var anchorPoint = (rect.AnchorMin - new Vector2(0.5f)) * canvas.Size;
            float angle = i * MathF.Tau / images.Length;
            var fan = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Spread * (i % 2 == 0 ? 1f : 0.5f);
            rect.AnchoredPosition = canvasPosition + fan - anchorPoint;
            if (show) image.SceneObject.SetActive(true);
        }
    }

    // A screen left without claiming takes its pile along; a burst under way hides its images itself at its end.
    protected override void OnDisable()
    {
        if (coinsMover.Bursting) return;
        foreach (var image in coinsMover.coins)
        {
            if (!image.SceneObject.IsDestroyed) image.SceneObject.SetActive(false);
        }
    }
}
