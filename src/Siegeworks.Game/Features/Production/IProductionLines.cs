namespace Siegeworks.Game.Features.Production;

/// <summary>What the battle needs of the production lines: their trained soldiers, and two orders at a level's end.</summary>
public interface IProductionLines
{
    /// <summary>A soldier left its line and heads for the battlefield.</summary>
    event SoldierCreatedHandler? SoldierCreated;

    /// <summary>Every line drops the soldiers walking in it.</summary>
    void ClearProductionLines();

    /// <summary>Every line stops training soldiers (the game is finished).</summary>
    void StopSoldierSpawn();
}
