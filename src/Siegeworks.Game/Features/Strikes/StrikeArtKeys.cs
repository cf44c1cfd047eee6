using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>The pictures and figures of the strikes and their slots.</summary>
public static class StrikeArtKeys
{
    public const string GrenadeKind = "strike_grenade";
    public const string RocketKind = "strike_rocket";
    public const string TankKind = "strike_tank";
    public const string SlotGlowKind = "strike_slot_glow";
    public const string SlotSprite = "strike_slot";
    public const string LockedSlotSprite = "strike_slot_locked";
    public const string CooldownSprite = "strike_cooldown";

    /// <summary>The icon of a strike on its slot.</summary>
    public static string Icon(InstantDamageType type) => "strike_icon_" + type.ToString().ToLowerInvariant();
}
