using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

/// <summary>
/// One instant-strike slot. <c>cooldown</c> and <c>fromLevel</c> stay 0 (cooldowns come from the balance
/// table); <c>cooldownEndTime</c> is null until the first strike.
/// </summary>
public class InstantDamageModel
{
    public int id;
    public int cooldown;
    public int fromLevel;
    public string? cooldownEndTime;
    public InstantDamageSlotState state;
    public InstantDamageType type;
}
