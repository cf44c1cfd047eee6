/*
 * Holds the fixed art names and builds the strip names from the weapon type's own name, so
 * renaming a WeaponType member changes the names asked for.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>The names the base's pictures and figures are drawn by.</summary>
public static class ProductionArtKeys
{
    public const string LineSoldierKind = "line_soldier";
    public const string SmokePuffKind = "smoke_puff";
    public const string UpgradeBurstKind = "line_upgrade_burst";
    public const string DoorTop = "line_door_top";
    public const string DoorBottom = "line_door_bottom";
    public const string IconDamage = "line_icon_damage";
    public const string IconAttackSpeed = "line_icon_attack_speed";
    public const string IconHp = "line_icon_hp";
    public const string IconTime = "line_icon_time";
    public const string StatsPanel = "line_stats_panel";

    /// <summary>
    /// A member named Pistol would give line_strip_pistol_built.
    /// </summary>
    public static string BuiltStrip(WeaponType type) => $"line_strip_{Name(type)}_built";

    public static string LockedStrip(WeaponType type) => $"line_strip_{Name(type)}_locked";

    private static string Name(WeaponType type) => type.ToString().ToLowerInvariant();
}
