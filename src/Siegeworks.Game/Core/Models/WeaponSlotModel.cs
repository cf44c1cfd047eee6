using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

/// <summary>One weapon owned in the armory. <c>ID</c> = 6 × weapon type + rarity.</summary>
public class WeaponSlotModel
{
    public int ID;
    public int Level;
    public int Cards;
    public Rarity Rarity;
    public WeaponType WeaponType;
    public float Critical;
    public float AttackSpeed;
}
