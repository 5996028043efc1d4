using System.Globalization;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The counter text read and written as the whole number it always holds.</summary>
public static class CoinCounterText
{
    // The pill holds this many digits at the full letter size; longer amounts get smaller letters.
    const int FullSizeDigits = 5;
    const float FullSize = 72f;

    public static int Read(Text text) => int.Parse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static void Add(Text text, int coins) => Show(text, SaveData.Saturated((long)Read(text) + coins));

    /// <summary>Writes an amount the way the pill shows it: never below zero, every digit inside the pill.</summary>
    public static void Show(Text text, int money)
    {
        text.Value = Math.Max(0, money).ToString(CultureInfo.InvariantCulture);
        text.FontSize = FullSize * FullSizeDigits / Math.Max(FullSizeDigits, text.Value.Length);
    }

    /// <summary>Stops <see cref="MoneyCount"/> rewriting the text: from now on the animations add to it in step with the money.</summary>
    public static void TakeOver(Text text)
    {
        var count = text.SceneObject.GetComponent<MoneyCount>();
        if (count != null) count.Enabled = false;
    }
}
