using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// What the player sees and hears of an outpost's doings. The outposts decide (they keep the score, move the
/// ladder, pay the gold); this is told, and turns it into sounds, screens and the lines' clearing.
/// </summary>
public interface IOutpostShow
{
    /// <summary>The outpost fires a volley at the field.</summary>
    void Volley();

    /// <summary>The level is won: the flag starts burning, or the player leaves the level for its boss.</summary>
    void Winning();

    /// <summary>The level has fallen and the ladder moved on; <paramref name="caseRarity"/> is the case a fifth level offers.</summary>
    void Fell(int level, Rarity? caseRarity);

    /// <summary>The player left an endless level to fight its boss; the ladder moved on.</summary>
    void LeftForBoss();

    /// <summary>The boss's time ran out.</summary>
    void BossWinning();

    /// <summary>The boss won and the ladder dropped back below <paramref name="level"/>.</summary>
    void BossWon(int level);

    /// <summary>The scene opened on a game whose last level had already fallen.</summary>
    void GameFinished();

    /// <summary>A killed guard dropped a case.</summary>
    void CaseDropped(Rarity rarity);
}
