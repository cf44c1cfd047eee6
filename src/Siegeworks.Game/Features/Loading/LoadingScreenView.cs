using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Loading;

/// <summary>The loading screen of the first scene: its filling bar.</summary>
public sealed class LoadingScreenView : Component
{
    public required ProgressBarHelper LoadingProgressBar { get; init; }
}
