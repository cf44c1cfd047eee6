using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The figure of a battle soldier: its skeleton, the hit-point bar over its head and the shield bubble.
/// The five weapons differ only in their looks (<see cref="Skins"/>).
/// </summary>
public sealed class BattleSoldierView : Component, IBattleSoldierView
{
    /// <summary>The looks of the soldier's weapon, one per weapon rarity.</summary>
    public required WeaponSkins Skins { get; init; }

    public required SkeletonVisual SkeletonAnim { get; init; }

    /// <summary>The object of the hit-point bar.</summary>
    public required SceneObject HpCanvas { get; init; }

    public required WorldProgressBar HpProgress { get; init; }

    public required SceneObject Shield { get; init; }

    /// <summary>The shield bubble's picture, drawn just in front of the soldier.</summary>
    public WorldVisual? ShieldVisual { get; init; }

    /// <summary>Raised for every hit the soldier takes, for the damage number floating over it.</summary>
    public event DealDamageHandler? DamageShown;

    public void UpdateHpProgress(float progress) => HpProgress.SetFill(progress);

    public void PlayDamageAnimation(BigAmount damage) => DamageShown?.Invoke(damage);

    public void SetSkin(SoldierSkin skin)
    {
        var skeleton = SkeletonAnim.Skeleton!;
        skeleton.SetSkin(EnumNames<SoldierSkin>.Of(skin));
        skeleton.ClearTracks();
    }

    public void SetLayerOrder(int order)
    {
        SkeletonAnim.SortingOrder = order;
        HpProgress.Fill.SortingOrder = order + 1;
        // By index: a figure is dressed for every soldier coming into sight.
        var components = HpCanvas.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldVisual world && world != HpProgress.Fill)
                world.SortingOrder = order;
        }
        if (ShieldVisual is not null)
            ShieldVisual.SortingOrder = order + 1;
    }

    public void SetFlipX(bool flip) =>
        Owner.LocalScale = Owner.LocalScale with { X = flip ? -1f : 1f };

    public void HpProgressSetVisible(bool visible) => HpCanvas.SetActive(visible);

    public void SetShieldActive(bool active) => Shield.SetActive(active);

    /// <summary>Wears the look of <paramref name="rarity"/>; a rarity the table does not know leaves the look as it is.</summary>
    public void SetWeaponSkin(Rarity rarity)
    {
        if (Skins.Armed(rarity) is { } skin)
            SetSkin(skin);
    }
}
