/*
 * Names what a reward can be; an unset field reads None.
 */
namespace Siegeworks.Game.Core.Data;

public enum RewardType
{
    None = 0,
    Coins = 1,
    Gems = 2,
    Case = 3,
}
