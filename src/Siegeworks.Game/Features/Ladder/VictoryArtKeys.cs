namespace Siegeworks.Game.Features.Ladder;

/// <summary>The sprite keys of the victory popups, shared with the renderer's drawers.</summary>
public static class VictoryArtKeys
{
    /// <summary>The well-done popup's medal.</summary>
    public const string Medal = "victory_medal";
}
