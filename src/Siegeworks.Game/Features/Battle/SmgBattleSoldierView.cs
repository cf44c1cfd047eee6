using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A SMG soldier on the battlefield: each weapon rarity has its own gun skin.
/// </summary>
public sealed class SmgBattleSoldierView : BattleSoldierView
{
    public override void SetWeaponSkin(Rarity rarity)
    {
        switch (rarity)
        {
            case Rarity.Common:
                SetSkin(SoldierSkin.SMG_troop_1);
                break;
            case Rarity.Rare:
                SetSkin(SoldierSkin.SMG_troop_2);
                break;
            case Rarity.Epic:
                SetSkin(SoldierSkin.SMG_troop_3);
                break;
        }
    }
}
