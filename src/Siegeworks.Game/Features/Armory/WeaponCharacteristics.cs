namespace Siegeworks.Game.Features.Armory;

/// <summary>The texts of the upgrade popup's characteristics table for one weapon.</summary>
public sealed record WeaponCharacteristics(
    string SpawnChanceTotal,
    string AttackTotal,
    string AttackDelta,
    string AttackSpeedTotal,
    string AttackSpeedDelta,
    string CriticalTotal,
    string CriticalDelta);
