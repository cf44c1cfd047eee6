using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>
/// The screens behind the tabs, by view type. A screen that is not part of the build is null: its tab
/// then opens nothing and says so once in the log.
/// </summary>
public sealed record TabScreens
{
    public Type? Armory { get; init; }

    public Type? Map { get; init; }

    public Type? Shop { get; init; }

    /// <summary>The income booster's popup, behind the booster button.</summary>
    public Type? Boost { get; init; }
}
