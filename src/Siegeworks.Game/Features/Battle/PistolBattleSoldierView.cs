using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A pistol soldier on the battlefield: each weapon rarity has its own gun skin.
/// The pistol's rare weapon is its third gun and its epic weapon its second, as on the line.
/// </summary>
public sealed class PistolBattleSoldierView : BattleSoldierView
{
    public override void SetWeaponSkin(Rarity rarity)
    {
        switch (rarity)
        {
            case Rarity.Common:
                SetSkin(SoldierSkin.pistol_soldier_gun_1);
                break;
            case Rarity.Rare:
                SetSkin(SoldierSkin.pistol_soldier_gun_3);
                break;
            case Rarity.Epic:
                SetSkin(SoldierSkin.pistol_soldier_gun_2);
                break;
        }
    }
}
