using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Holds what ties an outpost's widgets to its view, and lets it go with the outpost.</summary>
public sealed class OutpostWidgetBindings : Component
{
    public CompositeDisposable Disposables { get; } = new();

    protected override void OnDestroyed() => Disposables.Dispose();
}
