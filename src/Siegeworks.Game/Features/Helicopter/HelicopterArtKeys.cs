/*
 * Names the pictures that HelicopterBuilder passes to Sprite.Of for the badge and the popup, so a
 * name is changed in one place; the offer and reward names come in pairs that the popup swaps
 * between.
 */
namespace Siegeworks.Game.Features.Helicopter;

/// <summary>The pictures and figures of the gift helicopter, its badge and its popup.</summary>
public static class HelicopterArtKeys
{
    public const string HelicopterKind = "helicopter";
    public const string BadgeActiveSprite = "helicopter_badge_active";
    public const string BadgeInactiveSprite = "helicopter_badge_inactive";
    public const string OfferBackSprite = "helicopter_popup_offer";
    public const string RewardBackSprite = "helicopter_popup_reward";
    public const string SecretRewardSprite = "helicopter_secret_reward";
    public const string GoldPileSprite = "helicopter_gold_pile";
    public const string GemPileSprite = "helicopter_gem_pile";
}
