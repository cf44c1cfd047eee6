namespace Siegeworks.Game.Core.Balances;

public sealed class WeaponCardsBalance
{
    /// <summary>The weapon level this row leads to.</summary>
    public int Level { get; set; }

    public int CardsRequired { get; set; }

    public string GoldRequired { get; set; } = "";

    public float DamageBonus { get; set; }
}
