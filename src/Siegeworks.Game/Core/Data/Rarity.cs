/*
 * Numbers the rarities from 0, so they index draw weights and offset weapon ids.
 */
namespace Siegeworks.Game.Core.Data;

public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}
