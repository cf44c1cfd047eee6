using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Armory;

/// <summary>Text colours of the armory's popups.</summary>
public static class ArmoryArtColors
{
    /// <summary>The top-level mark of a weapon that has no further upgrade.</summary>
    public static readonly Color Max = Color.FromHex("#C98A12");
}
