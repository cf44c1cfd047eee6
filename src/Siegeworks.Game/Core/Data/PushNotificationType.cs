/*
 * Numbers the kinds of push notification, from 0 to 5.
 */
namespace Siegeworks.Game.Core.Data;

public enum PushNotificationType
{
    LockedCaseArmory = 0,
    FreeCaseShop = 1,
    EmptySlotForCase = 2,
    BagsFullOfGold = 3,
    CaseAdsCooldownEnd = 4,
    CaseReadyToOpen = 5,
}
