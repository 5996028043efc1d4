using System.Globalization;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The counter text read and written as the whole number it always holds.</summary>
public static class CoinCounterText
{
    public static int Read(Text text) => int.Parse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static void Add(Text text, int coins) => text.Value = (Read(text) + coins).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stops <see cref="MoneyCount"/> rewriting the text: from now on the animations add to it in step with the money.</summary>
    public static void TakeOver(Text text)
    {
        var count = text.SceneObject.GetComponent<MoneyCount>();
        if (count != null) count.Enabled = false;
    }
}
