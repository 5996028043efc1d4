using System.Globalization;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Writes the level number into the text on its object.</summary>
public sealed class LevelNumber : Component
{
    Text _levelText = null!;

    protected override void Start()
    {
        _levelText = GetComponent<Text>()!;
        _levelText.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", Math.Max(1, SaveData.globalLevelNumber));
    }
}
