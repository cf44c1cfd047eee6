/*
 * Callback shape that carries an advert unit's id together with an AdError.
 */
namespace Siegeworks.Game.Features.Adverts;

public delegate void AdErrorHandler(string adUnitId, AdError error);
