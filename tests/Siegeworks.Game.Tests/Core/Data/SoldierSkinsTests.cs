/*
 * Checks the mapping between a soldier's skin and its weapon and rarity in both directions:
 * TryDescribe takes a skin apart, and Of with Armed or Uniform must lead back to the same skin.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Tests.Core.Data;

public class SoldierSkinsTests
{
    [Fact]
    public void EveryLookOfTheSkeletonBelongsToExactlyOneWeaponAndRarityAndReadsBackAsIt()
    {
        var described = new List<(SoldierSkin Skin, WeaponType Weapon, Rarity? Rarity)>();
        foreach (var skin in Enum.GetValues<SoldierSkin>())
        {
            if (SoldierSkins.TryDescribe(skin, out var weapon, out var rarity))
                described.Add((skin, weapon, rarity));
        }

        // The count and the next assert work together: one skin is left undescribed, and it is
        // underpants, so a new enum value without a description fails here.
        Assert.Equal(Enum.GetValues<SoldierSkin>().Length - 1, described.Count);
        Assert.DoesNotContain(described, d => d.Skin == SoldierSkin.underpants);
        foreach (var (skin, weapon, rarity) in described)
        {
            var skins = SoldierSkins.Of(weapon);
            // A null rarity marks the weapon's uniform; otherwise the skin is the armed look for
            // that rarity.
            Assert.Equal(skin, rarity is { } armed ? skins.Armed(armed) : skins.Uniform);
        }
    }

    [Theory]
    [InlineData(WeaponType.Pistol, Rarity.Rare, SoldierSkin.pistol_soldier_gun_3)]
    [InlineData(WeaponType.Pistol, Rarity.Epic, SoldierSkin.pistol_soldier_gun_2)]
    [InlineData(WeaponType.Shotgun, Rarity.Rare, SoldierSkin.SG_troop_gun_2)]
    [InlineData(WeaponType.Sniper, Rarity.Epic, SoldierSkin.sniper_troop_gun_3)]
    public void ThePistolSwapsItsRareAndEpicLooksAndTheOtherWeaponsWearThemInOrder(WeaponType weapon, Rarity rarity, SoldierSkin skin) =>
        Assert.Equal(skin, SoldierSkins.Of(weapon).Armed(rarity));
}
