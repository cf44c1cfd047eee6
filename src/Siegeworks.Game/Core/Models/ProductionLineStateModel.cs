namespace Siegeworks.Game.Core.Models;

/// <summary>One production line that exists; line <c>id</c> trains soldiers of the weapon type with the same value.</summary>
public class ProductionLineStateModel
{
    public int id;
    public bool isActive;
    public int level;

    public ProductionLineStateModel(int id)
    {
        this.id = id;
        level = 1;
    }
}
