using Siegeworks.Engine.Animation;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Armory;

/// <summary>The animated figures of the case slots: the loot case and the light behind it, one skin per rarity.</summary>
public static class ArmorySkeletons
{
    public static readonly IReadOnlyList<string> Skins = Enum.GetValues<Rarity>().Select(ArmoryArtKeys.Lower).ToList();

    public static readonly SkeletonData Case = new(
        ArmoryArtKeys.CaseKind,
        [new AnimationClip(ArmoryArtKeys.CaseClip, ArmoryArtKeys.CaseClipSeconds)],
        Skins,
        defaultSkin: Skins[0]);

    public static readonly SkeletonData CaseGlow = new(
        ArmoryArtKeys.CaseGlowKind,
        [new AnimationClip(ArmoryArtKeys.CaseClip, ArmoryArtKeys.CaseClipSeconds)],
        Skins,
        defaultSkin: Skins[0]);
}
