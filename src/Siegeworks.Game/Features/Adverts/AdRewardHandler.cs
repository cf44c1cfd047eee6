/*
 * Callback shape that carries an advert unit's id together with an AdReward.
 */
namespace Siegeworks.Game.Features.Adverts;

public delegate void AdRewardHandler(string adUnitId, AdReward reward);
