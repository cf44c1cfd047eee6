using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A sniper soldier on the battlefield: each weapon rarity has its own gun skin.
/// </summary>
public sealed class SniperBattleSoldierView : BattleSoldierView
{
    public override void SetWeaponSkin(Rarity rarity)
    {
        switch (rarity)
        {
            case Rarity.Common:
                SetSkin(SoldierSkin.sniper_troop_gun_1);
                break;
            case Rarity.Rare:
                SetSkin(SoldierSkin.sniper_troop_gun_2);
                break;
            case Rarity.Epic:
                SetSkin(SoldierSkin.sniper_troop_gun_3);
                break;
        }
    }
}
