namespace Siegeworks.Game.Features.Adverts;

/// <summary>The pages the house advert plays, in order, each for an equal share of the advert.</summary>
public static class HouseAdvertCards
{
    public const string ArmorySprite = "house_ad_armory";
    public const string ShopSprite = "house_ad_shop";
    public const string HelicopterSprite = "house_ad_helicopter";
    public const string BoostersSprite = "house_ad_boosters";

    public static IReadOnlyList<HouseAdvertCard> All { get; } =
    [
        new(ArmorySprite, "Arm your soldiers", "Open loot cases and level up every weapon in the armory."),
        new(ShopSprite, "A free case every day", "Visit the shop for rare and epic cases full of weapon cards."),
        new(HelicopterSprite, "Catch the gift helicopter", "Tap it as it flies over the battle: gold, gems or a case inside!"),
        new(BoostersSprite, "Double gold, iron shield", "Boosters double your income and your soldiers' health for hours."),
    ];

    /// <summary>The page shown <paramref name="elapsed"/> seconds into an advert of <paramref name="length"/> seconds.</summary>
    public static int IndexAt(float elapsed, float length)
    {
        if (length <= 0f)
            return All.Count - 1;
        var index = (int)(elapsed / length * All.Count);
        return Math.Clamp(index, 0, All.Count - 1);
    }
}
