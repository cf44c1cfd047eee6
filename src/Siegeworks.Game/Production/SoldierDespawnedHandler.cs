/*
 * Gives listeners only a rarity, not the soldier it belonged to.
 */
using Siegeworks.Game.Data;

namespace Siegeworks.Game.Production;

public delegate void SoldierDespawnedHandler(Rarity rarity);
