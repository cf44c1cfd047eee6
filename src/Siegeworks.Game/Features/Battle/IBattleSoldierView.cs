/*
 * Drives a soldier's figure one way: every member returns void, so the presenter can't read state
 * back and must keep what it needs itself.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>What the battle soldier's presenter asks of its figure.</summary>
public interface IBattleSoldierView
{
    void SetWeaponSkin(Rarity rarity);

    void SetSkin(SoldierSkin skin);

    void UpdateHpProgress(float progress);

    void SetLayerOrder(int order);

    void SetFlipX(bool flip);

    void HpProgressSetVisible(bool visible);

    void SetShieldActive(bool active);

    void PlayDamageAnimation(BigAmount damage);
}
