using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

#pragma warning disable IDE1006 // member names as the balance data spells them

public sealed class InstantDamageBalance
{
    public InstantDamageType type { get; set; }

    /// <summary>Seconds before the strike can be used again.</summary>
    public int cooldown { get; set; }

    /// <summary>Damage factor of the strike.</summary>
    public int coeff { get; set; }
}
