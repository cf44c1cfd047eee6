using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The figure of a line soldier. Each weapon's view knows its uniform and its three armed looks; a rarity
/// it does not know leaves the look as it is.
/// </summary>
public abstract class LineSoldierView : Component, ILineSoldierView
{
    public const string RunAnimationName = "run";

    public required SkeletonVisual SkeletonAnim { get; init; }

    protected abstract SoldierSkin EquipmentSkin { get; }

    protected abstract SoldierSkin CommonWeaponSkin { get; }

    protected abstract SoldierSkin RareWeaponSkin { get; }

    protected abstract SoldierSkin EpicWeaponSkin { get; }

    private Skeleton Skeleton => SkeletonAnim.Skeleton ?? throw new InvalidOperationException($"'{Owner.Name}' has no skeleton.");

    public void PauseRunAnimation(bool value)
    {
        var entry = Skeleton.SetAnimation(0, RunAnimationName, loop: true);
        entry.TimeScale = value ? 0f : 1f;
    }

    public void SetSkin(SoldierSkin skinName) => Skeleton.SetSkin(skinName.ToString());

    public void SetUnderpantsSkin() => SetSkin(SoldierSkin.underpants);

    public void SetEquipmentSkin() => SetSkin(EquipmentSkin);

    public void SetWeaponSkin(Rarity rarity)
    {
        switch (rarity)
        {
            case Rarity.Common:
                SetSkin(CommonWeaponSkin);
                break;
            case Rarity.Rare:
                SetSkin(RareWeaponSkin);
                break;
            case Rarity.Epic:
                SetSkin(EpicWeaponSkin);
                break;
        }
    }
}
