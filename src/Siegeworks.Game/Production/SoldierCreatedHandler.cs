/*
 * Passes a SoldierInfo to listeners and takes no result back.
 */
namespace Siegeworks.Game.Production;

public delegate void SoldierCreatedHandler(SoldierInfo soldierInfo);
