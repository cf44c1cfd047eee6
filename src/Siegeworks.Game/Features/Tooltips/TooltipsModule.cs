using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Game.Features.Tooltips;

/// <summary>The tooltips' share of the main scene: the slip and the presenter that shows it where the mouse rests.</summary>
public sealed class TooltipsModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="isScreenOpen">True while a screen or popup is open over the main interface.</param>
    public TooltipsModule(MainSceneContext context, Func<bool> isScreenOpen)
    {
        View = context.Find<TooltipView>();
        Presenter = new TooltipPresenter(View, context.Input, context.Scene, context.Scheduler, isScreenOpen).OwnedBy(_lifetime);
    }

    public TooltipView View { get; }

    public TooltipPresenter Presenter { get; }

    public void Dispose() => _lifetime.End();
}
