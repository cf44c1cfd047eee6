using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>The soldiers' side as the battle controller sees it.</summary>
public interface IBattlegroundUnit
{
    /// <summary>An outpost's volley.</summary>
    void ReceiveDamage(BigAmount damage);

    /// <summary>Whether at least one soldier has reached its firing position.</summary>
    bool AnySoldiers();

    /// <summary>Sweeps every soldier off the field with the poof.</summary>
    void ClearSquads();
}
