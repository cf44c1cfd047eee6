using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>The looks of a soldier walking through a line: the skins it changes into and its walk.</summary>
public interface ILineSoldierView
{
    void SetUnderpantsSkin();

    void SetEquipmentSkin();

    void SetWeaponSkin(Rarity rarity);

    void SetSkin(SoldierSkin skinName);

    /// <summary>Restarts the run from its first frame, held still when <paramref name="value"/> is true.</summary>
    void PauseRunAnimation(bool value);
}
