/*
 * Tells subscribers only the rarity, not which soldier has gone.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

public delegate void SoldierDespawnedHandler(Rarity rarity);
