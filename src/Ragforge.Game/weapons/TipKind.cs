namespace Ragforge.Game;

/// <summary>What the tip tells the player about a weapon: it fires on a tap, or while the finger is held.</summary>
public enum TipKind
{
    Tap,
    Hold,
}
