/*
 * Callback shape for advert events that need only the unit's id.
 */
namespace Siegeworks.Game.Features.Adverts;

public delegate void AdUnitHandler(string adUnitId);
