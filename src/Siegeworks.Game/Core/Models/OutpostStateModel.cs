/*
 * Stores outpost progress inside the saved game tree; a save lacking it gets the new-game one.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

/// <summary>Position on the outpost ladder.</summary>
public class OutpostStateModel
{
    /// <summary>
    /// Counts from 1 in a new game, whose health comes from table row 0.
    /// </summary>
    public int level;
    public BigAmount currentHealth;
    public int currentEnemyDeathCount;

    public OutpostStateModel(int level, BigAmount currentHealth, int currentEnemyDeathCount)
    {
        this.level = level;
        this.currentHealth = currentHealth;
        this.currentEnemyDeathCount = currentEnemyDeathCount;
    }
}
