using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Keeps the coin counter's text equal to the saved money until a coin animation takes the text over.</summary>
public sealed class MoneyCount : Component
{
    Text _moneyText = null!;
    int _shown = int.MinValue;

    protected override void Awake() => _moneyText = GetComponent<Text>()!;

    protected override void Start() => UpdateCost();

    protected override void Update() => UpdateCost();

    public void UpdateCost()
    {
        // The text is rebuilt only when the money moved.
        if (_shown == SaveData.globalMoneyCount) return;
        _shown = SaveData.globalMoneyCount;
        CoinCounterText.Show(_moneyText, _shown);
    }
}
