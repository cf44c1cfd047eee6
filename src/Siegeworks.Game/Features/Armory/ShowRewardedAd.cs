namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Asks for a rewarded advert with the reason it is watched for; <paramref name="onShowed"/> runs only once the
/// player has earned the reward, and never when no advert could be shown.
/// </summary>
public delegate void ShowRewardedAd(Action onShowed, string reason);
