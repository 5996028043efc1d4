namespace Ragforge.Game;

/// <summary>Why a player's holding changed; analytics carries the member's name.</summary>
public enum ChangeCondition
{
    milestone = 0,
    buy = 1,
    ad_watch = 2,
}
