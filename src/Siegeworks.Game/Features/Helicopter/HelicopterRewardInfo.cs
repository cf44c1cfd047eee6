using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// A gift drawn from the helicopter: gold, diamonds or a case. The popup doubles gold and diamonds in place when
/// the player watches the second advert.
/// </summary>
public sealed class HelicopterRewardInfo
{
    public RewardType RewardType { get; set; }

    public BigAmount Gold { get; set; }

    public int Diamonds { get; set; }

    /// <summary>The case's <see cref="Rarity"/> value.</summary>
    public int CaseTypeId { get; set; }
}
