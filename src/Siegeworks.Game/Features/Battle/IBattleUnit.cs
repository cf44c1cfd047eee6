using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>A side of the battle: it takes hits and deals them.</summary>
public interface IBattleUnit
{
    void ReceiveDamage(BigAmount damage);

    event DealDamageHandler? DealDamage;
}
