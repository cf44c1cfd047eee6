namespace Siegeworks.Benchmarks.Pacing;

/// <summary>Where a player's gold came from.</summary>
public enum GoldSource
{
    /// <summary>Guards killed at the common outposts (without the double income's share).</summary>
    Guards,

    /// <summary>A boss's health milestones (without the double income's share).</summary>
    BossMilestones,

    /// <summary>The doubled half of what the battle paid while the double income ran.</summary>
    DoubleIncome,

    /// <summary>The welcome-back popup's gold, tripled for an advert or not.</summary>
    Offline,

    /// <summary>The gift helicopter's gold, doubled for an advert or not.</summary>
    Helicopter,
}
