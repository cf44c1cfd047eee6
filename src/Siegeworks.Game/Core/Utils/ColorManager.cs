using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Core.Utils;

/// <summary>The shared text colours.</summary>
public static class ColorManager
{
    /// <summary>A weapon-upgrade price the player can pay.</summary>
    public static readonly Color WhiteColor = new(1f, 1f, 1f);
    /// <summary>A price the player cannot pay.</summary>
    public static readonly Color InactiveCostColor = new(1f, 0.24f, 0f);
    public static readonly Color CommonTextColor = new(0.769f, 0.933f, 0.227f);
    public static readonly Color RareTextColor = new(0.251f, 0.686f, 0.957f);
    public static readonly Color EpicTextColor = new(0.765f, 0.345f, 0.996f);
    /// <summary>A case price in the shop the player can pay.</summary>
    public static readonly Color GreyFontColor = new(0.02f, 0.18f, 0.176f);
    /// <summary>A line price the player can pay.</summary>
    public static readonly Color DarkGreyFontColor = new(0.21f, 0.25f, 0.34f);
    /// <summary>The boss timer while more than 10 seconds are left.</summary>
    public static readonly Color LightTimerColor = new(0.96f, 0.9f, 0.78f);
    /// <summary>The boss timer at 10 seconds or less.</summary>
    public static readonly Color RedTimerColor = new(0.94f, 0.43f, 0.43f);
}
