using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The coin counter in the top-right corner, shown on every screen, with the coin images of its bursts and the
/// point in front of the camera where flying prop coins end (the same place on screen as the counter).
/// </summary>
public static class CoinCounter
{
    const int BurstImages = 8;
    const int TrailGhosts = 4;
    const float BurstSize = 90f;
    static readonly Color TrailColor = new(1f, 0.86f, 0.3f, 0.7f);
    const float TextStart = 108f;
    const float TextMargin = 34f;
    const float TextBox = 500f;
    static readonly Vector2 Size = new(290, 110);
    static readonly Vector2 Position = new(-180, -95);
    // Seen from the camera at its fighting field of view in a tall window, this point lies over the counter.
    static readonly Vector3 FlightTarget = new(0.58f, 1.38f, 2f);

    public static CoinsSpawner Build(Transform canvas, Transform camera)
    {
        var pill = UiParts.Picture(canvas, "CoinCounter", Sprite.Rounded(60), UiParts.Pill, UiParts.TopRight, Size, Position).Transform;
        UiParts.Picture(pill, "Coin", Sprite.Coin, Color.White, new Vector2(0f, 0.5f), new Vector2(88), new Vector2(52, 0));
        // Left-aligned from just behind the coin, in a box wide enough for any amount.
        var text = UiParts.Label(pill, "Total", "0", 72, Color.White, new Vector2(0f, 0.5f), new Vector2(TextBox, 100), new Vector2(TextStart + TextBox * 0.5f, 0));
        text.Alignment = TextAlignment.Left;
        text.SceneObject.AddComponent<MoneyCount>();
        pill.SceneObject.AddComponent<CounterPulse>().text = text;
        var fit = pill.SceneObject.AddComponent<CoinPillFit>();
        fit.text = text;
        fit.framing = TextStart + TextMargin;
        fit.rightEdge = Position.X + Size.X * 0.5f;

        // The burst images are the counter's siblings with its anchor, so that its local position is where they gather.
        var mover = new SceneObject("CoinsMover", pill).AddComponent<CoinsMover>();
        mover.totalCoinsText = text;
        mover.coins = new Image[BurstImages];
        for (int i = 0; i < BurstImages; i++) mover.coins[i] = BurstCoin(canvas, i);

        var flight = new SceneObject("CoinsFlight", camera);
        var target = new SceneObject("CoinsTarget", flight.Transform);
        target.Transform.LocalPosition = FlightTarget;
        if (camera.SceneObject.GetComponent<Camera>() is { } view && canvas.SceneObject.GetComponent<Canvas>() is { } ui)
        {
            var follow = target.AddComponent<CoinsFlightTarget>();
            follow.canvas = ui;
            follow.counter = pill.SceneObject;
            follow.camera = view;
            follow.tallPosition = FlightTarget;
        }
        var spawner = target.AddComponent<CoinsSpawner>();
        spawner.coins = mover.coins;
        spawner.coinsMover = mover;
        return spawner;
    }

    // A coin image with its tail: the ghosts come first so that the coin is drawn over them.
    static Image BurstCoin(Transform canvas, int index)
    {
        var ghosts = new Image[TrailGhosts];
        for (int g = TrailGhosts - 1; g >= 0; g--)
        {
            float fade = 1f - (g + 1f) / (TrailGhosts + 1f);
            var ghost = UiParts.Picture(canvas, $"BurstCoin {index} Trail {g}", Sprite.Circle, TrailColor.WithAlpha(TrailColor.A * fade),
                UiParts.TopRight, new Vector2(BurstSize * (0.4f + 0.5f * fade)), Position);
            ghost.SceneObject.SetActive(false);
            ghosts[g] = ghost;
        }
        var image = UiParts.Picture(canvas, $"BurstCoin {index}", Sprite.Coin, Color.White, UiParts.TopRight, new Vector2(BurstSize), Position);
        image.SceneObject.AddComponent<CoinImageTrail>().ghosts = ghosts;
        image.SceneObject.SetActive(false);
        return image;
    }
}
