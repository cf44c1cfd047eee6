using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

/// <summary>One case slot of the armory; the two moments are saved time stamps.</summary>
public class CaseSlotModel
{
    public int id;
    public Rarity rarity;
    public CaseState state;
    public string? timeToOpen;
    public string? cooldownEndTime;
}
