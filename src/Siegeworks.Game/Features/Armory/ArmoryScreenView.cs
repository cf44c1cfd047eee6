using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>The armory tab: the three case slots above the wall of weapon places.</summary>
public sealed class ArmoryScreenView : ProtoScreenView
{
    /// <summary>The weapon places by weapon id; ids the game never gives have no place (null).</summary>
    public required IReadOnlyList<WeaponArmorySlotView?> WeaponSlots { get; init; }

    public required IReadOnlyList<ArmoryCaseSlotView> CaseSlots { get; init; }
}
