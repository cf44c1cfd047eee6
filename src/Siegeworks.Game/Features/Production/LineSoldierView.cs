using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The figure of a line soldier, in the looks of its weapon (<see cref="Skins"/>): its uniform and its three
/// armed looks; a rarity the table does not know leaves the look as it is.
/// </summary>
public sealed class LineSoldierView : Component, ILineSoldierView
{
    public const string RunAnimationName = GlobalConstant.RUN_ANIMATION_NAME;

    public required SkeletonVisual SkeletonAnim { get; init; }

    /// <summary>The looks of the soldier's weapon.</summary>
    public required WeaponSkins Skins { get; init; }

    // The run clip of the figure's kind, looked up once: a soldier starts and stops running eight times on its way.
    private AnimationClip? _run;
    private SkeletonData? _runOf;

    private Skeleton Skeleton => SkeletonAnim.Skeleton ?? throw new InvalidOperationException($"'{Owner.Name}' has no skeleton.");

    /// <summary>The run from its start, standing still on its first pose (paused) or running; the skeleton's own entry is replayed.</summary>
    public void PauseRunAnimation(bool value)
    {
        var skeleton = Skeleton;
        if (!ReferenceEquals(_runOf, skeleton.Data))
        {
            _run = skeleton.Data.GetClip(RunAnimationName);
            _runOf = skeleton.Data;
        }
        skeleton.RestartAnimation(0, _run!, loop: true, value ? 0f : 1f);
    }

    public void SetSkin(SoldierSkin skinName) => Skeleton.SetSkin(EnumNames<SoldierSkin>.Of(skinName));

    public void SetUnderpantsSkin() => SetSkin(SoldierSkin.underpants);

    public void SetEquipmentSkin() => SetSkin(Skins.Uniform);

    public void SetWeaponSkin(Rarity rarity)
    {
        if (Skins.Armed(rarity) is { } skin)
            SetSkin(skin);
    }
}
