/*
 * Hands subscribers a soldier's battle figures as one SoldierInfo value.
 */
namespace Siegeworks.Game.Features.Production;

public delegate void SoldierCreatedHandler(SoldierInfo soldierInfo);
